using Island.Engine;
using Island.Engine.Physics;
using Island.Engine.Rendering;

/// <summary>
/// Draws its object with the water material of the water area it is in, and with its own material again once it
/// is out. Where areas overlap, the one entered last gives the look, and leaving it hands back to the other.
/// </summary>
public sealed class WaterMaterialSwitcher : Component
{
    public const string WaterMaterial = "Water";

    private readonly List<WaterArea> areasInside = new();
    private ModelRenderer? model;
    private string normalMaterial = "";
    private MaterialPropertyBlock? normalBlock;

    /// <summary>The water area it takes its look from now, or null on dry land.</summary>
    public WaterArea? curWaterArea => areasInside.Count > 0 ? areasInside[^1] : null;

    protected override void Awake()
    {
        model = GetComponent<ModelRenderer>();
        if (model is not null)
        {
            normalMaterial = model.material;
            normalBlock = model.propertyBlock;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(WaterArea.WaterTag) && other.GetComponent<WaterArea>() is { } area && !areasInside.Contains(area))
        {
            areasInside.Add(area);
            ShowCurrentLook();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<WaterArea>() is { } area && areasInside.Remove(area))
        {
            ShowCurrentLook();
        }
    }

    private void ShowCurrentLook()
    {
        if (model is null)
        {
            return;
        }
        WaterArea? area = curWaterArea;
        model.material = area is null ? normalMaterial : WaterMaterial;
        model.propertyBlock = area is null ? normalBlock : area.WaterPropertyBlock;
        model.MarkChanged();
    }
}

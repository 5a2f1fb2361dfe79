using Island.Engine;
using Island.Engine.Physics;
using Island.Engine.Rendering;

/// <summary>
/// Draws its object with the water material of the water area it is in, and with its own material again once it
/// is out.
/// </summary>
public sealed class WaterMaterialSwitcher : Component
{
    public const string WaterMaterial = "Water";

    private ModelRenderer? model;
    private string normalMaterial = "";
    private MaterialPropertyBlock? normalBlock;

    /// <summary>The water area it takes its look from now, or null on dry land.</summary>
    public WaterArea? curWaterArea { get; private set; }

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
        if (model is null || !other.CompareTag(WaterArea.WaterTag) || other.GetComponent<WaterArea>() is not { } area)
        {
            return;
        }
        curWaterArea = area;
        model.material = WaterMaterial;
        model.propertyBlock = area.WaterPropertyBlock;
        model.MarkChanged();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (model is null || curWaterArea is null || other.GetComponent<WaterArea>() != curWaterArea)
        {
            return;
        }
        curWaterArea = null;
        model.material = normalMaterial;
        model.propertyBlock = normalBlock;
        model.MarkChanged();
    }
}

using Island.Engine;
using Island.Engine.Rendering;

namespace Island;

/// <summary>
/// The anvil where tools are upgraded. Like the tent it is hidden while locked (−1), an outline once revealed (0)
/// and solid once built (1); it has no upgrade of its own.
/// </summary>
public sealed class Anvil : Component
{
    public static Anvil? instance;

    /// <summary>The renderer of the anvil model.</summary>
    public ModelRenderer anvilMesh = null!;

    /// <summary>Played when the anvil is revealed.</summary>
    public ParticleBurst upgradeEffect = null!;

    /// <summary>The solid block that paths go around once the anvil is built; the outline stands in nobody's way.</summary>
    public GameObject obstacle = null!;

    private BuildingGrowth? growth;

    private BuildingGrowth Growth => growth ??= new BuildingGrowth(transform);

    public void IniAnvil()
    {
        bool built = DataManager.anvilLevel > 0;
        BuildingLook.Apply(anvilMesh, built, BuildingLook.PlainColor(built));
        obstacle.SetActive(built);
    }

    public void Unlock()
    {
        if (DataManager.anvilLevel != -1)
        {
            return;
        }
        DataManager.UpdateAndSaveAnvilData();
        gameObject.SetActive(true);
        Growth.Play(rescan: false);
        upgradeEffect.Play();
        AudioManager.PlayUnlockSound();
    }

    /// <summary>Builds the anvil; the build panel knows every building's build by this one name.</summary>
    public void BuildTent()
    {
        if (DataManager.anvilLevel != 0)
        {
            return;
        }
        DataManager.UpdateAndSaveAnvilData();
        IniAnvil();
        Growth.Play(rescan: true);
        AudioManager.PlayBuildSound();
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        if (DataManager.anvilLevel == -1)
        {
            gameObject.SetActive(false);
        }
        IniAnvil();
    }
}

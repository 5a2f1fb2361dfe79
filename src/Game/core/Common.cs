using System.Globalization;
using System.Numerics;
using Island.Engine;
using Island.Engine.Pathfinding;
using Island.Engine.Tweening;

namespace Island;

/// <summary>
/// Game-wide constants, the screen-derived scales, the current language, the pause flag, the drop templates and
/// the small helpers every part of the game shares.
/// </summary>
public sealed class Common : Component
{
    /// <summary>Seconds for a panel to scale in.</summary>
    public const float UIDisplayDur = 0.2f;

    /// <summary>Seconds for a panel to scale out.</summary>
    public const float UIHideDur = 0.2f;

    /// <summary>Seconds of one gathering stroke at a node.</summary>
    public const float collectDur = 1.0f;

    /// <summary>Chance that a felled tree also drops an apple.</summary>
    public const float appleDropRate = 0.2f;

    /// <summary>Chance that a killed dungeon enemy drops a bone.</summary>
    public const float dungeonDropRate = 0.15f;

    /// <summary>The screen height the UI is laid out for; the width follows from the screen's shape.</summary>
    public const float ReferenceHeight = 1920f;

    /// <summary>The screen width the UI is laid out for.</summary>
    public const float ReferenceWidth = 1080f;

    /// <summary>How far above the struck point the hit sparks appear, roughly chest height.</summary>
    private const float HitEffectHeight = 1.5f;

    /// <summary>Seconds between asking for a rescan of the walkable graph and the rescan.</summary>
    private const float RescanDelay = 0.05f;

    /// <summary>Seconds a hit effect copy stays before it is removed.</summary>
    private const float HitEffectLife = 1f;

    public static Common? instance;

    /// <summary>Seconds of a character's turn towards what it works on or faces.</summary>
    public static float CharacterTurnDur = 0.5f;

    /// <summary>Screen width in pixels scaled to a screen height of 1920.</summary>
    public static float screenWide;

    public static float UIScale_L;

    /// <summary>The scale panels open to: never larger than the reference layout.</summary>
    public static float UIScale_S;

    public static Language curLanguage;

    /// <summary>The orientation of world-space labels and bars, so they face the overview camera.</summary>
    public static Quaternion LookRotation = Rotation.Euler(50f, -15f, -5f);

    /// <summary>True while a panel holds the game paused.</summary>
    public static bool isPause;

    /// <summary>Where dropped items are placed in the world.</summary>
    public Transform? dropParentTrans;

    /// <summary>The drops handed over, parked to be thrown out again; made when the scene wakes.</summary>
    public DropPool drops = null!;

    /// <summary>The holder of the walkable graph.</summary>
    public PathGraph? astarPath;

    public Prefab? woodDropPrefab;
    public Prefab? stoneDropPrefab;
    public Prefab? appleDropPrefab;
    public Prefab? ironDropPrefab;
    public Prefab? copperDropPrefab;
    public Prefab? boneDropPrefab;
    public Prefab? firmBoneDropPrefab;
    public Prefab? immortalBoneDropPrefab;
    public Prefab? tungstenDropPrefab;
    public Prefab? crystalDropPrefab;

    /// <summary>The short particle effect shown where a blow lands.</summary>
    public Prefab? hitEffectPrefab;

    /// <summary>The fence tint by fence level 0 to 3; levels 0 and 1 share the sandy colour.</summary>
    public Color[] fenceColor =
    {
        Color.FromBytes(255, 225, 128, 128),
        Color.FromBytes(255, 225, 128, 128),
        Color.FromBytes(255, 255, 255, 128),
        Color.FromBytes(220, 220, 220, 128),
    };

    /// <summary>The drop template of a material, or null for items that never lie in the world.</summary>
    public Prefab? DropPrefab(ItemType itemType) => itemType switch
    {
        ItemType.Wood => woodDropPrefab,
        ItemType.Stone => stoneDropPrefab,
        ItemType.Apple => appleDropPrefab,
        ItemType.Iron => ironDropPrefab,
        ItemType.Copper => copperDropPrefab,
        ItemType.Bone => boneDropPrefab,
        ItemType.FirmBone => firmBoneDropPrefab,
        ItemType.ImmortalBone => immortalBoneDropPrefab,
        ItemType.Tungsten => tungstenDropPrefab,
        ItemType.Crystal => crystalDropPrefab,
        _ => null,
    };

    /// <summary>Sets the current language from the name the localization facility reports.</summary>
    public static void UpdateLanguage()
    {
        string name = World.Current.services.localization.CurrentLanguage;
        curLanguage = Enum.Parse<Language>(name);
        // Arabic reads right to left, and so does the whole interface with it.
        World.Current.UI.rightToLeft = curLanguage == Language.Arabic;
    }

    /// <summary>Destroys every child of the parent; they go at the end of the frame, so the walk sees them all.</summary>
    public static void ClearChildren(Transform parent)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            EngineObject.Destroy(parent.GetChild(i).gameObject);
        }
    }

    /// <summary>
    /// Rescans the whole walkable graph a moment later, on real time so that it also happens while a panel holds
    /// the game paused. Every call rescans on its own.
    /// </summary>
    public static void ResetAStarPath()
    {
        if (instance is not { } common)
        {
            return;
        }
        Tweens.Timer(RescanDelay, common).SetUnscaled().OnComplete(common.Rescan);
    }

    /// <summary>True when both moments fall on the same calendar day.</summary>
    public static bool isSameDay(DateTime a, DateTime b) => a.Year == b.Year && a.Month == b.Month && a.Day == b.Day;

    /// <summary>The number with group separators and no decimals, in the current culture.</summary>
    public static string IntegerFormat(int value) => string.Format(CultureInfo.CurrentCulture, "{0:N0}", value);

    /// <summary>Stops game time while a panel is open. Not counted: one <see cref="ContinueGame"/> undoes any number of these.</summary>
    public static void PauseGame()
    {
        Time.timeScale = 0f;
        isPause = true;
        AudioManager.PauseRunSound();
        AudioManager.PauseSleepSound();
    }

    public static void ContinueGame()
    {
        Time.timeScale = 1f;
        isPause = false;
        AudioManager.ContinueRunSound();
        AudioManager.ContinueSleepSound();
    }

    /// <summary>Shows the hit sparks a little above where a blow landed.</summary>
    public static void PlayHitEffect(Vector3 position)
    {
        if (instance?.hitEffectPrefab is not { } prefab)
        {
            return;
        }
        GameObject copy = prefab.Instantiate(position + new Vector3(0f, HitEffectHeight, 0f), Quaternion.Identity, instance.transform);
        EngineObject.Destroy(copy, HitEffectLife);
    }

    private void Rescan() => astarPath?.Scan();

    protected override void Awake()
    {
        instance = this;
        drops = new DropPool();
        UpdateLanguage();
        screenWide = (float)Screen.width * ReferenceHeight / Screen.height;
        UIScale_L = screenWide / ReferenceWidth;
        UIScale_S = MathF.Min(1f, UIScale_L);
    }
}

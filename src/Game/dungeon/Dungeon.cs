using System.Numerics;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.Rendering;

namespace Island;

/// <summary>
/// Moves the player between the island, the inside of the house and the floors under it. Every floor is the
/// same room dressed anew on entry: its two stairs swap roles with the floor's parity, a few jars and four
/// monsters of one kind are scattered over it. Where the player is gets saved with every move, so a restart
/// puts the player back in the house or on the same floor; a floor's jars and monsters are never saved.
/// </summary>
public sealed class Dungeon : Component
{
    /// <summary>The height the interiors' floors stand at; the player is put down on it.</summary>
    public const float FloorHeight = 2.5f;

    private const int MaxJarCount = 3;
    private const int EnemyCount = 4;

    private const float InsideLightIntensity = 0.7f;
    private const float InsideShadowStrength = 0.25f;
    public const float GroundLightIntensity = 1f;
    public const float GroundShadowStrength = 0.7f;

    private const string UpStairTag = "UpStair";
    private const string DownStairTag = "DownStair";
    private const string UpStairLook = "Up";
    private const string DownStairLook = "Down";

    /// <summary>
    /// What a jar gives on each floor (row = floor − 1): each material with a cumulative threshold in percent,
    /// in the order they are rolled against. The common materials thin out the deeper the floor.
    /// </summary>
    public static readonly List<Dictionary<ItemType, int>> JarDropRate = new()
    {
        new() { [ItemType.Wood] = 25, [ItemType.Stone] = 45, [ItemType.Iron] = 73, [ItemType.Copper] = 100 },
        new() { [ItemType.Wood] = 20, [ItemType.Stone] = 40, [ItemType.Iron] = 70, [ItemType.Copper] = 100 },
        new() { [ItemType.Wood] = 15, [ItemType.Stone] = 35, [ItemType.Iron] = 68, [ItemType.Copper] = 100 },
        new() { [ItemType.Wood] = 15, [ItemType.Stone] = 30, [ItemType.Iron] = 65, [ItemType.Copper] = 100 },
        new() { [ItemType.Wood] = 10, [ItemType.Stone] = 25, [ItemType.Iron] = 63, [ItemType.Copper] = 100 },
        new() { [ItemType.Wood] = 10, [ItemType.Stone] = 20, [ItemType.Iron] = 60, [ItemType.Copper] = 100 },
        new() { [ItemType.Wood] = 10, [ItemType.Stone] = 15, [ItemType.Iron] = 58, [ItemType.Copper] = 100 },
        new() { [ItemType.Wood] = 5, [ItemType.Stone] = 10, [ItemType.Iron] = 55, [ItemType.Copper] = 100 },
        new() { [ItemType.Stone] = 5, [ItemType.Iron] = 53, [ItemType.Copper] = 100 },
        new() { [ItemType.Iron] = 50, [ItemType.Copper] = 100 },
    };

    public static Dungeon? instance;

    public Transform houseInPoint = null!;

    /// <summary>Where the player stands after leaving the house; also where a tap on the house walks to.</summary>
    public Transform houseOutsidePoint = null!;

    public SceneLight skyLight = null!;
    public GameObject houseInside = null!;
    public GameObject dungeon = null!;

    /// <summary>The models of the floor's two stairs.</summary>
    public ModelRenderer[] dungeonStairs = Array.Empty<ModelRenderer>();

    /// <summary>The approach point of each stair; its parent is the stair object whose tag gives its role.</summary>
    public Transform[] dungeonStairPoint = Array.Empty<Transform>();

    public Transform houseStairPoint = null!;
    public VirtualCamera mainCvc = null!;
    public VirtualCamera dungeonCvC = null!;
    public int dungeonMaxFloorNum = 10;
    public Transform jarParentTrans = null!;
    public Transform enemyParntTrans = null!;
    public Transform[] jarSpawnPoints = Array.Empty<Transform>();
    public Transform[] enemySpawnsPoints = Array.Empty<Transform>();
    public Prefab jarPrefab = null!;

    /// <summary>Where the player wakes on the island after fainting.</summary>
    public Transform playerPoint = null!;

    /// <summary>The skin every monster of the current floor wears, so a floor's monsters look alike.</summary>
    public Color dungeonEnemyMat = Color.white;

    /// <summary>The skins a floor's monsters may wear.</summary>
    public Color[] dungeonEnemyTex = Array.Empty<Color>();

    public Engine.UI.Canvas dungeonBGCanvas = null!;

    /// <summary>The spawn points not yet taken while a floor is dressed; kept to dress every floor with it.</summary>
    private readonly List<Vector3> candidates = new();

    private static PlayerController Player => PlayerController.instance!;

    private static DungeonUI UI => DungeonUI.instance!;

    /// <summary>The player walked in at the door.</summary>
    public void EnterHouse()
    {
        AudioManager.PlayDungeonBGM();
        PlacePlayer(houseInPoint.position, 0f);
        SetInside(true);
        DataManager.UpdateAndSaveDungeonData(0);
        EnableCanvases(true);
        PlayerController.ClearAttackEnemyList();
        Player.StopAttack();
    }

    /// <summary>The player walked out at the door.</summary>
    public void LeftHouse()
    {
        AudioManager.PlayGroundBGM();
        PlacePlayer(houseOutsidePoint.position, 180f);
        SetInside(false);
        Common.ResetAStarPath();
        DataManager.UpdateAndSaveDungeonData(-1);
        EnableCanvases(false);
    }

    /// <summary>The player took the stair down: from the house to floor 1, or a floor deeper.</summary>
    public void StairDown()
    {
        int floor = DataManager.dungeonFloorNum;
        if (floor == 0)
        {
            ShowDungeon(true);
            UI.ShowFloorInfoWindow();
        }
        else if (floor >= dungeonMaxFloorNum)
        {
            Tip.ShowComingSoonTip();
            return;
        }
        DataManager.UpdateAndSaveDungeonData(floor + 1);
        UpdateDungeonDown(floor + 1);
        Player.StopAttack();
    }

    /// <summary>The player took the stair up: a floor higher, or from floor 1 back into the house.</summary>
    public void StairUp()
    {
        int floor = DataManager.dungeonFloorNum;
        if (floor == 1)
        {
            BackHouseInside();
        }
        else
        {
            DataManager.UpdateAndSaveDungeonData(floor - 1);
            UpdateDungeonUp(floor - 1);
        }
        Player.StopAttack();
    }

    /// <summary>The floor window's choice: straight down to floor <paramref name="num"/>.</summary>
    public void EnterDungeon(int num)
    {
        ShowDungeon(true);
        DataManager.UpdateAndSaveDungeonData(num);
        UI.ShowFloorInfoWindow();
        UpdateDungeonDown(num);
    }

    /// <summary>Wakes the player on the island after fainting; the die panel has already saved the ground.</summary>
    public void Revive()
    {
        UI.HideFloorInfoWindow();
        ShowDungeon(false);
        ClearFloor();
        PlacePlayer(playerPoint.position, 0f);
        PlayerController.ClearAttackEnemyList();
        Common.ResetAStarPath();
        PlayerController player = Player;
        player.StopAttack();
        player.characherAni.SetTrigger("Idle");
        SetInside(false);
        EnableCanvases(false);
        AudioManager.PlayGroundBGM();
    }

    /// <summary>From any floor straight back up into the house. The interior's light, camera and canvases stay.</summary>
    public void BackHouseInside()
    {
        UI.HideFloorInfoWindow();
        ShowDungeon(false);
        DataManager.UpdateAndSaveDungeonData(0);
        PlacePlayer(houseStairPoint.position, 90f);
        ClearFloor();
        PlayerController.ClearAttackEnemyList();
        Common.ResetAStarPath();
        PlayerController player = Player;
        player.StopAttack();
        player.HideSelectTarget();
        AudioManager.StopRunSound();
        AudioManager.PlayEnterSound();
        player.ClearPathLine();
    }

    /// <summary>Arrives on floor <paramref name="floor"/> from above: at its up stair.</summary>
    public void UpdateDungeonDown(int floor)
    {
        bool odd = ArrangeStairs(floor);
        PlacePlayer(StairPosition(odd ? 0 : 1), odd ? 90f : -90f);
        DressFloor();
    }

    /// <summary>Arrives on floor <paramref name="floor"/> from below: at its down stair.</summary>
    public void UpdateDungeonUp(int floor)
    {
        bool odd = ArrangeStairs(floor);
        PlacePlayer(StairPosition(odd ? 1 : 0), odd ? -90f : 90f);
        DressFloor();
    }

    /// <summary>Scatters up to three jars, never two on one point.</summary>
    public void SpawnJar()
    {
        Common.ClearChildren(jarParentTrans);
        TakeCandidates(jarSpawnPoints);
        int count = world.services.random.Range(0, MaxJarCount + 1);
        for (int i = 0; i < count; i++)
        {
            GameObject jar = jarPrefab.Instantiate(DrawCandidate(), Quaternion.Identity, jarParentTrans);
            Vector3 local = jar.transform.localPosition;
            // The player works a jar from the side that faces the middle of the room.
            jar.GetComponent<Collection>()!.collectPointTrans.localPosition = new Vector3(local.X > 0f ? -1f : 1f, 0f, local.Z > 0f ? -1f : 1f);
        }
    }

    /// <summary>Four monsters of one kind, all of the floor's level, set on the player at once.</summary>
    public void SpawnEnemy()
    {
        RandomEnemyMat();
        Common.ClearChildren(enemyParntTrans);
        TakeCandidates(enemySpawnsPoints);
        Prefab[] kinds = EnemyManager.instance!.dungeonEnemyPrefabs;
        Prefab kind = kinds[world.services.random.Range(0, kinds.Length)];
        for (int i = 0; i < EnemyCount; i++)
        {
            GameObject copy = kind.Instantiate(DrawCandidate(), Quaternion.Identity, enemyParntTrans);
            if (copy.GetComponent<ModelRenderer>() is { } look)
            {
                look.tint = dungeonEnemyMat;
            }
            EnemyController enemy = copy.GetComponent<EnemyController>()!;
            enemy.IniDungeonEnemy();
            enemy.aIDestinationSetter.target = Player.transform;
            enemy.StopAttack();
            copy.name = $"DungeonEnemy{i}";
        }
    }

    public void RandomEnemyMat()
    {
        if (dungeonEnemyTex.Length > 0)
        {
            dungeonEnemyMat = dungeonEnemyTex[world.services.random.Range(0, dungeonEnemyTex.Length)];
        }
    }

    /// <summary>Every monster of the floor stands still for good.</summary>
    public void StopEnemey()
    {
        for (int i = 0; i < enemyParntTrans.childCount; i++)
        {
            enemyParntTrans.GetChild(i).gameObject.GetComponent<EnemyController>()?.StopAndIdle();
        }
    }

    /// <summary>Puts the player where the saved floor says: on the island, in the house or on that floor.</summary>
    public void IniPlayerPlace()
    {
        int floor = DataManager.dungeonFloorNum;
        if (floor == 0)
        {
            EnterHouse();
        }
        else if (floor < 0)
        {
            AudioManager.PlayGroundBGM();
        }
        else
        {
            AudioManager.PlayDungeonBGM();
            SetInside(true);
            ShowDungeon(true);
            UI.ShowFloorInfoWindow();
            UpdateDungeonDown(floor);
            EnableCanvases(true);
        }
    }

    protected override void Awake() => instance = this;

    protected override void Start() => IniPlayerPlace();

    /// <summary>
    /// Gives the stairs their roles for the floor: on odd floors stair 0 leads up and stair 1 down, on even floors
    /// the other way round. Returns whether the floor is odd.
    /// </summary>
    private bool ArrangeStairs(int floor)
    {
        bool odd = floor % 2 != 0;
        for (int i = 0; i < dungeonStairPoint.Length; i++)
        {
            bool up = (i == 0) == odd;
            dungeonStairPoint[i].parent!.gameObject.tag = up ? UpStairTag : DownStairTag;
            dungeonStairs[i].variant = up ? UpStairLook : DownStairLook;
            dungeonStairs[i].transform.localRotation = Rotation.Euler(0f, odd ? 0f : 180f, 0f);
        }
        return odd;
    }

    private Vector3 StairPosition(int stair)
    {
        Vector3 point = dungeonStairPoint[stair].position;
        return new Vector3(point.X, FloorHeight, point.Z);
    }

    /// <summary>What every arrival on a floor does once the player stands on it.</summary>
    private void DressFloor()
    {
        UI.UpdateFloorInfoWindow();
        Common.ResetAStarPath();
        SpawnJar();
        SpawnEnemy();
        PlayerController.ClearAttackEnemyList();
        AudioManager.PlayEnterSound();
    }

    private void ClearFloor()
    {
        Common.ClearChildren(jarParentTrans);
        Common.ClearChildren(enemyParntTrans);
    }

    private void TakeCandidates(Transform[] points)
    {
        candidates.Clear();
        foreach (Transform point in points)
        {
            candidates.Add(point.position);
        }
    }

    private Vector3 DrawCandidate()
    {
        int index = world.services.random.Range(0, candidates.Count);
        Vector3 position = candidates[index];
        candidates.RemoveAt(index);
        return position;
    }

    private static void PlacePlayer(Vector3 position, float yaw)
    {
        Transform player = Player.transform;
        player.position = position;
        player.rotation = Rotation.Euler(0f, yaw, 0f);
    }

    private void ShowDungeon(bool shown)
    {
        dungeon.SetActive(shown);
        houseInside.SetActive(!shown);
        FrameRoom();
    }

    /// <summary>The interior camera looks at the whole of the room that is shown.</summary>
    private void FrameRoom()
    {
        GameObject room = dungeon.activeSelf ? dungeon : houseInside;
        room.GetComponent<RoomFraming>()!.Frame(dungeonCvC);
    }

    /// <summary>The interior's dimmer light, softer shadows and its own camera, or the island's.</summary>
    private void SetInside(bool inside)
    {
        skyLight.intensity = inside ? InsideLightIntensity : GroundLightIntensity;
        skyLight.shadowStrength = inside ? InsideShadowStrength : GroundShadowStrength;
        FrameRoom();
        dungeonCvC.gameObject.SetActive(inside);
        mainCvc.gameObject.SetActive(!inside);
    }

    private void EnableCanvases(bool enabled)
    {
        UI.dungeonCanvas.enabled = enabled;
        dungeonBGCanvas.enabled = enabled;
    }
}

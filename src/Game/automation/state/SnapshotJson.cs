using System.Text.Json.Serialization;

namespace Island;

/// <summary>
/// The typed sections of the <c>state</c> answer, written and read by generated code: the game writes a section
/// from its record, and a reader (a test, a script) reads it back into the same record.
/// </summary>
[JsonSourceGenerationOptions(Converters = new[] { typeof(FiniteFloatConverter), typeof(Vector3Converter), typeof(Vector2Converter) })]
[JsonSerializable(typeof(PlayerSection))]
[JsonSerializable(typeof(CameraSection))]
[JsonSerializable(typeof(MoneySection))]
[JsonSerializable(typeof(PanelSection))]
[JsonSerializable(typeof(FloorSection))]
[JsonSerializable(typeof(DungeonSection))]
[JsonSerializable(typeof(DungeonScreens))]
[JsonSerializable(typeof(OrderedDictionary<ItemType, int>))]
[JsonSerializable(typeof(IReadOnlyList<RecentEvent>))]
[JsonSerializable(typeof(StaminaSection))]
[JsonSerializable(typeof(SettingsSection))]
[JsonSerializable(typeof(ShopSection))]
[JsonSerializable(typeof(TasksSection))]
[JsonSerializable(typeof(SignInSection))]
[JsonSerializable(typeof(AdsSection))]
[JsonSerializable(typeof(TipsSection))]
[JsonSerializable(typeof(ClockSection))]
[JsonSerializable(typeof(LoadingSection))]
[JsonSerializable(typeof(StorySection))]
[JsonSerializable(typeof(MenuSection))]
[JsonSerializable(typeof(SettingPanelSection))]
[JsonSerializable(typeof(TutorialSection))]
[JsonSerializable(typeof(IReadOnlyList<NodeEntry>))]
[JsonSerializable(typeof(IReadOnlyList<DropEntry>))]
[JsonSerializable(typeof(BuildingsSection))]
[JsonSerializable(typeof(IReadOnlyList<FenceEntry>))]
[JsonSerializable(typeof(UnlocksSection))]
[JsonSerializable(typeof(UnlockSteps))]
[JsonSerializable(typeof(EnemiesSection))]
[JsonSerializable(typeof(MarkerSection))]
[JsonSerializable(typeof(HoverSection))]
[JsonSerializable(typeof(UpgradeSection))]
[JsonSerializable(typeof(PanelOffer))]
public sealed partial class SnapshotJson : JsonSerializerContext;

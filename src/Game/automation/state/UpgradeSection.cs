namespace Island;

/// <summary>
/// The <c>upgrade</c> section of the state: what the anvil, build and upgrade panels are about and whether their
/// canvas is on; while one of them is open, what it offers follows in the same object (<see cref="PanelOffer"/>).
/// </summary>
/// <param name="curSelectFence">The fence the build panel is about, if any.</param>
public sealed record UpgradeSection(string curUpgradeItemType, string? curSelectFence, bool canvas)
{
    public static UpgradeSection Of(Upgrade upgrade) =>
        new(upgrade.curUpgradeItemType.ToString(), upgrade.curSelectFence?.gameObject.name, upgrade.upgradeCanvas.enabled);
}

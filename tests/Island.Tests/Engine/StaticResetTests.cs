/*
 * Checks the reset of static state on a relaunch from two sides: that StaticReset restores the
 * start values of the types it is given, and that the game's list of such types is complete.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Island.Engine;
using Xunit;

namespace Island.Tests.Engine;

public class StaticResetTests
{
    [Fact]
    public void StaticsOfTheListedTypesGetTheirStartValuesBackAndOthersAreLeftAlone()
    {
        IReadOnlyList<int> table = ResetFixture.table;
        ResetFixture.counter = 42;
        ResetFixture.name = "changed";
        ResetFixture.items.Add(8);
        // Kept so the test can tell a newly built list from the old one merely emptied and
        // refilled.
        List<int> oldItems = ResetFixture.items;
        ToolStatics.hits = 3;

        StaticReset.Reset([typeof(ResetFixture)]);

        Assert.Equal(5, ResetFixture.counter);
        Assert.Null(ResetFixture.name);
        Assert.Equal([7], ResetFixture.items);
        Assert.NotSame(oldItems, ResetFixture.items);
        Assert.Equal(table, ResetFixture.table);
        Assert.Equal(3, ToolStatics.hits);
    }

    /// <summary>
    /// Fails with the names of types that hold a writable static but are not listed in
    /// RelaunchStatics.Types. Constants, readonly fields and compiler-generated fields, such as the
    /// backing field of a static auto-property, do not count.
    /// </summary>
    [Fact]
    public void EveryWritableStaticOfTheGameIsStartedAfreshOnARelaunch()
    {
        // Types of other namespaces are what tools weave into the assembly; the game's own live in Island or none.
        string[] missing = typeof(Common).Assembly.GetTypes()
            .Where(t => t.Namespace is null or "Island" && t.GetCustomAttribute<CompilerGeneratedAttribute>() is null)
            .Where(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Any(f => !f.IsLiteral && !f.IsInitOnly && f.GetCustomAttribute<CompilerGeneratedAttribute>() is null))
            .Except(RelaunchStatics.Types)
            .Select(t => t.FullName!)
            .ToArray();

        Assert.Empty(missing);
    }
}

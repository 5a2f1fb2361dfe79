using Island.Engine;
using Xunit;

namespace Island.Tests.Engine;

public class StaticResetTests
{
    [Fact]
    public void StaticsGetTheirStartValuesBackAsAfterARelaunch()
    {
        IReadOnlyList<int> table = ResetFixture.table;
        ResetFixture.counter = 42;
        ResetFixture.name = "changed";
        ResetFixture.items.Add(8);
        List<int> oldItems = ResetFixture.items;

        StaticReset.Reset(typeof(ResetFixture).Assembly);

        Assert.Equal(5, ResetFixture.counter);
        Assert.Null(ResetFixture.name);
        Assert.Equal([7], ResetFixture.items);
        Assert.NotSame(oldItems, ResetFixture.items);
        Assert.Equal(table, ResetFixture.table);
    }
}

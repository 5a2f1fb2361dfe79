using Island.Engine;
using Island.Engine.UI;
using Island.Tests.Gathering;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Panels;

public sealed class GoldButtonCaptionTests
{
    /// <summary>
    /// White is all but lost on the gold button face, so every caption on one, in every panel and whether shown now
    /// or not, is written in the dark text colour, as the floor and revive buttons are.
    /// </summary>
    [Fact]
    public void EveryCaptionOnAGoldButtonIsWrittenDark()
    {
        IslandSession island = IslandSession.Start(ReturningPlayer.Seed);
        List<Text> texts = [];
        island.world.FindComponents(texts);
        List<Text> onGold = texts.Where(t => ButtonUnder(t)?.GetComponent<Image>()?.sprite == "ButtonYellow").ToList();

        Assert.NotEmpty(onGold);
        Assert.All(onGold, caption => Assert.True(caption.color == UiParts.DarkTextColor, $"{caption.name} on {ButtonUnder(caption)!.name} is {caption.color}"));
    }

    /// <summary>The button a text is the caption of: the nearest one among the objects it sits in.</summary>
    private static Button? ButtonUnder(Text text)
    {
        for (Transform? t = text.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Button>() is Button button)
            {
                return button;
            }
        }
        return null;
    }
}

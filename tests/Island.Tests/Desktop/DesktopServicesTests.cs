/*
 * Restarts a headless session over a temporary data folder and checks what carries over.
 * DesktopServices.Create is the factory the session builds its services from, so a restart brings
 * a new preference store. Saved values, files, the shifted clock and the language survive, while
 * the random numbers begin again from the seed.
 */
using Island.Desktop.Hosting;
using Island.Engine.Platform;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Desktop;

public sealed class DesktopServicesTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "island-services-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void ARestartReopensTheSavedFilesAndKeepsTheClockAndTheSeed()
    {
        GameOptions options = new() { headless = true, dataDir = dataDir, seed = 5, clockStart = new DateTime(2024, 5, 1, 9, 0, 0), language = "Chinese" };
        DesktopServices desktop = new(options, static () => new SilentAudioOutput());
        GameSession session = TestGame.Start(options, desktop.Create);
        // A first start draws what a new game draws (the merchant's first stock); from then on every start reads
        // the same saved game, so the same seed gives the same numbers.
        session.Restart();
        IPreferenceStore firstStore = session.services.preferences;
        // This must be the first draw after the restart, because it is compared with the first
        // draw after the next one.
        float firstNumber = session.services.random.Value;
        session.services.preferences.SaveMoney(75);
        session.services.files.WriteAllText("/TaskData0.SaveData", "{}");
        ((SettableClock)session.services.clock).Shift(TimeSpan.FromHours(3));

        session.Restart();

        // A different store object shows that the 75 read next was not simply left in the old one.
        Assert.NotSame(firstStore, session.services.preferences);
        Assert.Equal(75, session.services.preferences.GetInt("moneyCount"));
        Assert.Equal("{}", session.services.files.ReadAllText("/TaskData0.SaveData"));
        Assert.Equal(new DateTime(2024, 5, 1, 12, 0, 0), session.services.clock.Now);
        Assert.Equal(firstNumber, session.services.random.Value);
        Assert.Equal("Chinese", session.services.localization.CurrentLanguage);
        session.Close();
        // The game's path starts with a slash but lands inside the data folder.
        Assert.True(File.Exists(Path.Combine(dataDir, "TaskData0.SaveData")));
    }
}

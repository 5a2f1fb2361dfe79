/*
 * Measures the interface's picture and glyph preparation in two stages, split by what they need.
 * Painting the PictureSheet needs no window, so it is reported even without a display. The font
 * atlas and the upload of that same sheet need a graphics context, which a small hidden window
 * provides.
 */
using System.Diagnostics;
using Island.Desktop.Pictures;
using Island.Desktop.Text;
using Raylib_cs;

namespace Island.Bench;

/// <summary>Start-up cost of the interface: rasterizing every glyph of the game's texts and painting the pictures.</summary>
public sealed class UiAtlasBenchmark : IBenchmark
{
    public string Name => "ui-atlases";

    public void Run(BenchReport report)
    {
        long start = Stopwatch.GetTimestamp();
        PictureSheet sheet = PictureSheet.Paint();
        report.Line("paint every picture (parallel)", $"{Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.Line("font atlas", "skipped: no display");
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Window flags take effect only if set before InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Island bench");
        // Both atlases are declared inside the try, so they are disposed before the finally block
        // closes the window and its graphics context.
        try
        {
            // Gathering the term texts is part of this time, as AllTexts runs after the clock
            // starts.
            start = Stopwatch.GetTimestamp();
            using FontAtlas fonts = FontAtlas.Load(GameTerms.AllTexts());
            report.Line("font atlas of every term text", $"{Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms, {fonts.glyphCount} glyphs, {fonts.texture.Width}x{fonts.texture.Height}");
            start = Stopwatch.GetTimestamp();
            using PictureAtlas pictures = PictureAtlas.Upload(sheet);
            report.Line("picture atlas upload", $"{Stopwatch.GetElapsedTime(start).TotalMilliseconds:F1} ms");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}

/*
 * Draws small worlds with the real renderer and judges the pictures by the colours at chosen
 * points. The tests build a world with RenderFixture.Island, add models, and call Shoot, which
 * does the drawing on the fixture's window thread and returns the pixels. Pixel and Differs turn
 * world positions into picture positions through the same camera, so the expected places follow
 * from the scene and not from fixed coordinates. Animated models are stepped by hand between
 * shots, so the time that passes is the same in each run.
 */
using System.Numerics;
using Island.Desktop.Rendering;
using Island.Engine;
using Island.Engine.Animation;
using Island.Engine.Cameras;
using Island.Engine.Rendering;
using Island.Tests.Desktop;
using Island.Tests.Support;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Xunit;

namespace Island.Tests.Windowed;

/// <summary>The 3D renderer in a real (hidden) window, checked by the colours it puts where they belong.</summary>
[Collection(WindowCollection.Name)]
public sealed class SceneRendererTests
{
    /// <summary>
    /// xUnit hands the same fixture, and so the same window, to the tests of the collection. Each
    /// test makes its own world.
    /// </summary>
    private readonly RenderFixture fixture;

    public SceneRendererTests(RenderFixture fixture)
    {
        this.fixture = fixture;
    }

    /// <summary>
    /// Reads the picture where the camera projects a world point, with the fraction cut off.
    /// ScreenImage.At clamps, so a point outside the frame gives an edge pixel instead of an error.
    /// </summary>
    private static Color Pixel(ScreenImage shot, Camera camera, Vector3 world)
    {
        Vector3 p = camera.WorldToScreenPoint(world);
        return shot.At((int)p.X, (int)p.Y);
    }

    [DisplayFact]
    public void SkySeaBeachAndMeadowShowWhereTheCameraSeesThem()
    {
        (World world, Camera camera) = RenderFixture.Island(pitch: 25f);

        ScreenImage shot = fixture.Shoot(world, "island-sky-sea-land");

        // The strip is the top 76 of 960 rows, sampled at every second pixel both ways.
        Assert.True(shot.Share(0f, 0f, 1f, 0.08f, ScreenImage.IsSky) > 0.9f, "the sky fills the top of the frame");
        // Sand is scaled to 24 and Grass to 14. With models one unit across, their edges lie 12
        // and 7 from the centre, so 18 to the south is sea, 9.5 is beach and 0 is meadow.
        Assert.True(ScreenImage.IsSea(Pixel(shot, camera, new Vector3(0f, -0.2f, -18f))), "the sea before the beach");
        Assert.True(ScreenImage.IsSand(Pixel(shot, camera, new Vector3(0f, 0f, -9.5f))), "the beach around the meadow");
        Assert.True(ScreenImage.IsGrass(Pixel(shot, camera, new Vector3(0f, 0.1f, 0f))), "the meadow in the middle");
        Assert.True(shot.DistinctColours() > 200, "a shaded scene, not flat fills");
        world.Shutdown();
    }

    [DisplayFact]
    public void ModelsLandOnThePixelsTheCameraReportsForThem()
    {
        (World world, Camera camera) = RenderFixture.Island();
        Vector3[] spots = { new(-5f, 0.1f, -2f), new(4f, 0.1f, 3f), new(0f, 0.1f, 5f) };
        foreach (Vector3 spot in spots)
        {
            ModelRenderer marker = RenderFixture.Put("Box", spot + new Vector3(0f, 0.5f, 0f), Vector3.One);
            // The full name is needed because Color stands for raylib's byte colour in this file,
            // while a tint takes fractions.
            marker.tint = new global::Island.Engine.Color(0.9f, 0.1f, 0.1f);
        }

        ScreenImage shot = fixture.Shoot(world, "markers");

        foreach (Vector3 spot in spots)
        {
            Color c = Pixel(shot, camera, spot + new Vector3(0f, 0.5f, 0f));
            // Unshaded, the tint's red would be about 230 of 255. The low limit of 120 leaves room
            // for shading.
            Assert.True(c.R > 120 && c.G < 80 && c.B < 80, $"the red marker at {spot} is where the camera says (got {c.R},{c.G},{c.B})");
        }
        world.Shutdown();
    }

    [DisplayFact]
    public void TheToonAndWaterShadersAreThereUnderTheirResourceNames()
    {
        (World world, _) = RenderFixture.Island();
        fixture.Shoot(world, "shaders");

        (Shader toon, Shader water, uint defaultId, bool valid) = fixture.OnWindowThread(() =>
        {
            // Shaders belong to the window thread's OpenGL context, so they are fetched there and
            // the values carried back for the checks.
            Shader t = fixture.Renderer.GetShader(ToonShader.ResourcePath);
            Shader w = fixture.Renderer.GetShader(WaterShader.ResourcePath);
            return (t, w, Rlgl.GetShaderIdDefault(), Raylib.IsShaderValid(t) && Raylib.IsShaderValid(w));
        });

        Assert.Equal("Shader/ToonTwoStepsShader", ToonShader.ResourcePath);
        Assert.True(valid);
        // raylib falls back to its default shader when a shader does not compile, so being valid
        // is not enough and the ids must differ.
        Assert.NotEqual(defaultId, toon.Id);
        Assert.NotEqual(toon.Id, water.Id);
        // The fixture catches the exception on its window thread and rethrows it here with its own
        // type, which Assert.Throws needs. The window thread lives on.
        Assert.Throws<ArgumentException>(() => fixture.OnWindowThread(() => fixture.Renderer.GetShader("Shader/Missing")));
        world.Shutdown();
    }

    [DisplayFact]
    public void AnUnbuiltBuildingIsSeeThrough()
    {
        (World world, Camera camera) = RenderFixture.Island();
        ModelRenderer site = RenderFixture.Put("Box", new Vector3(0f, 1.1f, 0f), new Vector3(2f, 2f, 2f), isStatic: true);
        site.ghost = true;

        ScreenImage shot = fixture.Shoot(world, "ghost");

        Color middle = Pixel(shot, camera, new Vector3(0f, 1.1f, 0f));
        // The pixel may be a blend of box and grass, so more green than red is accepted when the
        // stricter grass check fails.
        Assert.True(ScreenImage.IsGrass(middle) || middle.G > middle.R, $"the meadow shows through the ghost (got {middle.R},{middle.G},{middle.B})");
        // Bare meadow beside the box. A box that was not drawn would pass the check above, so the
        // two colours must differ.
        Color plain = Pixel(shot, camera, new Vector3(4f, 0.1f, 0f));
        Assert.NotEqual(plain, middle);
        world.Shutdown();
    }

    [DisplayFact]
    public void AWalkingCharacterMovesBetweenFramesAndAFallenOneLiesFlat()
    {
        (World world, Camera camera) = RenderFixture.Island();
        ModelRenderer hero = RenderFixture.Put("Character", new Vector3(0f, 0.1f, 0f), new Vector3(3f, 3f, 3f));
        hero.variant = "Player";
        Animator animator = hero.gameObject.AddComponent<Animator>();
        animator.SetBool("IsRun", true);

        ScreenImage first = fixture.Shoot(world, "run-1");
        // Twelve steps of a sixtieth make 0.2 seconds, enough to change the pose.
        for (int i = 0; i < 12; i++)
        {
            world.Step(1f / 60f);
        }
        ScreenImage second = fixture.Shoot(world, "run-2");
        Assert.True(Differs(first, second, camera, hero.transform.position + new Vector3(0f, 1.5f, 0f)), "the run cycle changes the picture");

        // Worked out once, before the fall, so the later check looks at the same point in the air.
        Vector3 head = hero.transform.position + new Vector3(0f, 4.6f, 0f);
        Assert.False(ScreenImage.IsGrass(Pixel(second, camera, head)), "standing, the head is up there");
        animator.SetTrigger("Die");
        for (int i = 0; i < 60; i++)
        {
            world.Step(1f / 60f);
        }
        ScreenImage fallen = fixture.Shoot(world, "fallen");
        // The camera looks down at 40 degrees, so the line of sight past the head meets the ground
        // about 7 units behind the character, near the meadow's rim. Either ground is therefore
        // right.
        Assert.True(ScreenImage.IsGrass(Pixel(fallen, camera, head)) || ScreenImage.IsSand(Pixel(fallen, camera, head)), "fallen, the meadow shows where the head was");
        world.Shutdown();
    }

    [DisplayFact]
    public void AFenceDoorSwingsOpenAndShut()
    {
        (World world, Camera camera) = RenderFixture.Island();
        ModelRenderer door = RenderFixture.Put(DoorSwing.Model, new Vector3(0f, 0.1f, 0f), new Vector3(3f, 3f, 3f));
        Animator animator = door.gameObject.AddComponent<Animator>();
        Vector3 middle = door.transform.position + new Vector3(0f, 1.5f, 0f);

        ScreenImage shut = fixture.Shoot(world, "door-shut");
        animator.SetTrigger("Open");
        world.StepSeconds(1f);
        ScreenImage open = fixture.Shoot(world, "door-open");
        animator.SetTrigger("Close");
        world.StepSeconds(1f);
        ScreenImage shutAgain = fixture.Shoot(world, "door-shut-again");

        Assert.True(Differs(shut, open, camera, middle), "the leaves have swung out of the doorway");
        // Differs forgives up to ten changed samples, so the closed door need not match to the
        // pixel.
        Assert.False(Differs(shut, shutAgain, camera, middle), "shut again, the door looks as it did");
        world.Shutdown();
    }

    /// <summary>
    /// Compares a grid round one projected point, 41 rows by 27 columns, and wants more than 10 of
    /// the 1107 samples changed. The camera must stand still between the two shots, since one
    /// projection serves both.
    /// </summary>
    private static bool Differs(ScreenImage a, ScreenImage b, Camera camera, Vector3 around)
    {
        Vector3 p = camera.WorldToScreenPoint(around);
        int changed = 0;
        for (int dy = -60; dy <= 60; dy += 3)
        {
            for (int dx = -40; dx <= 40; dx += 3)
            {
                Color ca = a.At((int)p.X + dx, (int)p.Y + dy);
                Color cb = b.At((int)p.X + dx, (int)p.Y + dy);
                // A shift of 10 in each channel adds up to 30 and is ignored; 11 in each counts.
                if (Math.Abs(ca.R - cb.R) + Math.Abs(ca.G - cb.G) + Math.Abs(ca.B - cb.B) > 30)
                {
                    changed++;
                }
            }
        }
        return changed > 10;
    }
}

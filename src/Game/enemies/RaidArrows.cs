using System.Numerics;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// Arrows at the edge of the screen that point at thieves out of view, so a raid going on across the island is
/// never a secret. Shown only on the island and while no panel is open; a thief in view needs none.
/// </summary>
public sealed class RaidArrows : Component
{
    /// <summary>How far inside the screen's edges the arrows stay, in reference pixels: clear of the HUD at the top and the buttons at the bottom.</summary>
    public static readonly Vector4 Insets = new(70f, 300f, 70f, 330f);

    /// <summary>Where on a thief the arrow points: about its chest.</summary>
    private const float ChestHeight = 1f;

    /// <summary>The thieves on the island.</summary>
    public Transform enemies = null!;

    /// <summary>One arrow per thief that can be out at once; more thieves than arrows go without.</summary>
    public RectTransform[] arrows = Array.Empty<RectTransform>();

    /// <summary>
    /// What reaches into the arrows' rectangle from the edges of the screen (the item window and its drop-down
    /// button down the side, the stamina refill button under the top bar): an arrow that would cover one slides
    /// along its edge of the screen until it is clear of it, and of the arrows put up before it.
    /// </summary>
    public RectTransform[] keepClearOf = Array.Empty<RectTransform>();

    protected override void LateUpdate()
    {
        int shown = 0;
        if (Main.curUIPanel == UIPanel.Main && Main.isIslandInView && Camera.main is { } camera)
        {
            float scale = Screen.height / Common.ReferenceHeight;
            for (int i = 0; i < enemies.childCount && shown < arrows.Length; i++)
            {
                if (enemies.GetChild(i).gameObject.GetComponent<EnemyController>() is { enemyType: EnemyType.GroundEnemy, health: > 0 } thief
                    && thief.gameObject.activeInHierarchy
                    && Point(shown, camera, thief.transform.position + new Vector3(0f, ChestHeight, 0f), scale))
                {
                    shown++;
                }
            }
        }
        for (int i = 0; i < arrows.Length; i++)
        {
            if (arrows[i].gameObject.activeSelf != i < shown)
            {
                arrows[i].gameObject.SetActive(i < shown);
            }
        }
    }

    /// <summary>
    /// Where along its edge of the screen, nearest to <paramref name="at"/>, an arrow of <paramref name="radius"/>
    /// covers none of the pieces it keeps clear of, nor the <paramref name="placed"/> arrows put up before it this
    /// frame: a height on a side edge (<paramref name="alongY"/>), else a place across the top or bottom edge,
    /// within <paramref name="start"/> and <paramref name="end"/> of that edge. Where none is left, the arrow stays.
    /// </summary>
    private float ClearAlongEdge(Vector2 at, bool alongY, float radius, float start, float end, int placed)
    {
        float here = alongY ? at.Y : at.X;
        float across = alongY ? at.X : at.Y;
        // The stretch of the edge the pieces bar, grown from the arrow's place until no other piece joins on: the
        // window's rows and the button under them bar one stretch between them.
        float from = here;
        float to = here;
        bool grew = true;
        while (grew)
        {
            grew = false;
            for (int i = 0; i < keepClearOf.Length + placed; i++)
            {
                RectTransform piece = i < keepClearOf.Length ? keepClearOf[i] : arrows[i - keepClearOf.Length];
                if (i < keepClearOf.Length && !piece.gameObject.activeInHierarchy)
                {
                    continue;
                }
                ScreenRect r = piece.GetScreenRect();
                (float low, float high, float acrossLow, float acrossHigh) = alongY ? (r.y, r.yMax, r.x, r.xMax) : (r.x, r.xMax, r.y, r.yMax);
                float barredFrom = low - radius;
                float barredTo = high + radius;
                if (across + radius <= acrossLow || across - radius >= acrossHigh || barredTo <= from || barredFrom >= to)
                {
                    continue;
                }
                if (barredFrom < from || barredTo > to)
                {
                    from = MathF.Min(from, barredFrom);
                    to = MathF.Max(to, barredTo);
                    grew = true;
                }
            }
        }
        bool beforeFits = from >= start;
        bool afterFits = to <= end;
        if (from == to || !beforeFits && !afterFits)
        {
            return here;
        }
        return beforeFits && (!afterFits || here - from < to - here) ? from : to;
    }

    /// <summary>Puts arrow <paramref name="index"/> on the screen's edge towards <paramref name="target"/>; false when the target is in view.</summary>
    private bool Point(int index, Camera camera, Vector3 target, float scale)
    {
        RectTransform arrow = arrows[index];
        Vector3 screen = camera.WorldToScreenPoint(target);
        float w = Screen.width;
        float h = Screen.height;
        // The rectangle the arrows run round is also what counts as in view: a thief under the HUD is as good as unseen.
        float left = Insets.X * scale;
        float top = Insets.Y * scale;
        float right = w - Insets.Z * scale;
        float bottom = h - Insets.W * scale;
        if (screen.Z > camera.nearClipPlane && screen.X > left && screen.X < right && screen.Y > top && screen.Y < bottom)
        {
            return false;
        }
        Vector2 centre = new(w * 0.5f, h * 0.5f);
        Vector2 towards = new Vector2(screen.X, screen.Y) - centre;
        if (screen.Z <= camera.nearClipPlane)
        {
            // Behind the camera the projection comes out mirrored.
            towards = -towards;
        }
        if (towards.LengthSquared() < 1e-6f)
        {
            towards = new Vector2(0f, h);
        }
        // Out along the direction to the edge of that rectangle.
        float tx = towards.X > 0f ? (right - centre.X) / towards.X : towards.X < 0f ? (left - centre.X) / towards.X : float.MaxValue;
        float ty = towards.Y > 0f ? (bottom - centre.Y) / towards.Y : towards.Y < 0f ? (top - centre.Y) / towards.Y : float.MaxValue;
        Vector2 at = centre + towards * MathF.Min(tx, ty);
        float radius = arrow.sizeDelta.Y * scale * 0.5f;
        if (tx < ty)
        {
            at.Y = ClearAlongEdge(at, alongY: true, radius, top, bottom, index);
        }
        else
        {
            at.X = ClearAlongEdge(at, alongY: false, radius, left, right, index);
        }
        if (arrow.ScreenPointToAnchoredPosition(at) is not { } position)
        {
            return false;
        }
        arrow.anchoredPosition = position;
        // The canvas's y runs up where the screen's runs down.
        arrow.localRotation = Rotation.Euler(0f, 0f, MathF.Atan2(-towards.Y, towards.X) * 180f / MathF.PI);
        return true;
    }
}

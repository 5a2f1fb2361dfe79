using System.Numerics;

namespace Island.Engine.Input;

/// <summary>
/// What the pointer, the touches and the keys did this frame. The host feeds it between frames; the
/// "this frame" flags hold for exactly the next frame and clear when it ends. Queued taps and gestures play
/// out over the following frames, one step per frame, so a script can describe a whole gesture at once.
/// </summary>
public sealed class InputState
{
    public const int MaxTouches = 10;

    /// <summary>Finger distance at which a wheel gesture starts, in pixels.</summary>
    public const float WheelStartDistance = 400f;

    /// <summary>Frames of finger movement per wheel notch; the pinch zoom moves one degree per frame.</summary>
    public const int WheelFramesPerNotch = 2;

    /// <summary>Each wheel frame spreads (or pinches) the fingers by this factor, so they never cross.</summary>
    public const float WheelStepFactor = 1.1f;

    /// <summary>
    /// The keyboard's zoom keys. Held, they play the same two fingers as the wheel, spreading (or pinching) one
    /// step per frame, so the zoom moves a degree per frame for as long as the key is down.
    /// </summary>
    public const string ZoomInKey = "Plus";

    public const string ZoomOutKey = "Minus";

    // The fingers a held zoom key plays stay this far apart at least and at most: beyond, the steps would run into
    // infinity or zero, where two frames measure the same and a turn of direction is not seen.
    private const float MinKeyFingerDistance = 1f;
    private const float MaxKeyFingerDistance = 1e6f;

    // A frame in a gesture queue with no fingers on the screen: it separates two gestures.
    private const float FingersLifted = float.NaN;

    private readonly Touch[] touches = new Touch[MaxTouches];
    private readonly List<string> keysPressed = new();
    private readonly List<string> keysHeld = new();
    private readonly Queue<(bool down, Vector2 position)> pointerQueue = new();
    private readonly Queue<float> gestureQueue = new();
    private float lastQueuedDistance;
    private bool gestureTouching;
    private float fingerDistance;

    /// <summary>The primary pointer, in screen pixels from the top-left corner.</summary>
    public Vector2 pointerPosition { get; private set; }

    /// <summary>The primary pointer went down this frame.</summary>
    public bool pointerDown { get; private set; }

    /// <summary>The primary pointer went up this frame.</summary>
    public bool pointerUp { get; private set; }

    public bool pointerHeld { get; private set; }

    /// <summary>Fingers on the screen. A desktop mouse is the primary pointer and counts as no touch.</summary>
    public int touchCount { get; private set; }

    /// <summary>A key or the primary pointer went down this frame.</summary>
    public bool anyKeyDown => pointerDown || keysPressed.Count > 0;

    /// <summary>A tap, key or gesture is still waiting to be played out in later frames.</summary>
    public bool hasQueuedInput => pointerQueue.Count > 0 || gestureQueue.Count > 0 || gestureTouching;

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"There are {touchCount} touches.");
        }
        return touches[index];
    }

    /// <summary>The key of this name was pressed this frame.</summary>
    public bool GetKeyDown(string keyName) => Contains(keysPressed, keyName);

    /// <summary>The key of this name is held down (it was pressed this frame or earlier and not released yet).</summary>
    public bool GetKey(string keyName) => Contains(keysHeld, keyName);

    public void PointerDown(float x, float y)
    {
        pointerPosition = new Vector2(x, y);
        pointerDown = true;
        pointerHeld = true;
    }

    public void PointerUp()
    {
        if (pointerHeld)
        {
            pointerUp = true;
        }
        pointerHeld = false;
    }

    public void PointerUp(float x, float y)
    {
        pointerPosition = new Vector2(x, y);
        PointerUp();
    }

    public void MoveTo(float x, float y) => pointerPosition = new Vector2(x, y);

    /// <summary>A key press that lasts this frame only: the key goes down and comes straight back up.</summary>
    public void KeyPressed(string keyName) => keysPressed.Add(keyName);

    /// <summary>The key goes down: it counts as pressed in the next frame and as held until <see cref="KeyUp"/>.</summary>
    public void KeyDown(string keyName)
    {
        if (!Contains(keysHeld, keyName))
        {
            keysHeld.Add(keyName);
            keysPressed.Add(keyName);
        }
    }

    public void KeyUp(string keyName)
    {
        for (int i = keysHeld.Count - 1; i >= 0; i--)
        {
            if (string.Equals(keysHeld[i], keyName, StringComparison.OrdinalIgnoreCase))
            {
                keysHeld.RemoveAt(i);
            }
        }
    }

    /// <summary>The names of the keys held down now, in the order they went down.</summary>
    public IReadOnlyList<string> heldKeys => keysHeld;

    /// <summary>The fingers on a real touch screen this frame, finger ids in order.</summary>
    public void SetTouches(ReadOnlySpan<Vector2> positions)
    {
        int n = Math.Min(positions.Length, MaxTouches);
        for (int i = 0; i < n; i++)
        {
            touches[i] = new Touch(i, positions[i]);
        }
        touchCount = n;
    }

    public void ClearTouches() => touchCount = 0;

    /// <summary>A tap: the pointer goes down at the point in the next frame and up in the frame after.</summary>
    public void QueueTap(float x, float y)
    {
        Vector2 at = new(x, y);
        pointerQueue.Enqueue((true, at));
        pointerQueue.Enqueue((false, at));
    }

    /// <summary>
    /// Two fingers around the pointer: <paramref name="fromDistance"/> apart in the next frame,
    /// <paramref name="toDistance"/> apart in the frame after, lifted in the third. A gesture still in
    /// progress ends first, so this one starts fresh.
    /// </summary>
    public void QueueTwoFingerGesture(float fromDistance, float toDistance)
    {
        if (gestureQueue.Count > 0 || gestureTouching)
        {
            gestureQueue.Enqueue(FingersLifted);
        }
        gestureQueue.Enqueue(fromDistance);
        gestureQueue.Enqueue(toDistance);
        lastQueuedDistance = toDistance;
    }

    /// <summary>
    /// Mouse wheel notches as the two-finger zoom expects them: forward (positive) spreads the fingers, back
    /// pinches them. Notches that arrive while a wheel gesture plays extend it instead of starting over, so
    /// turning the wheel steadily zooms steadily.
    /// </summary>
    public void QueueWheel(float notches)
    {
        int frames = (int)MathF.Round(MathF.Abs(notches)) * WheelFramesPerNotch;
        if (frames == 0)
        {
            return;
        }
        if (gestureQueue.Count == 0)
        {
            // A gesture the zoom keys hold goes on from where its fingers are.
            lastQueuedDistance = gestureTouching ? fingerDistance : WheelStartDistance;
            if (!gestureTouching)
            {
                gestureQueue.Enqueue(lastQueuedDistance);
            }
        }
        float factor = notches > 0f ? WheelStepFactor : 1f / WheelStepFactor;
        for (int i = 0; i < frames; i++)
        {
            lastQueuedDistance *= factor;
            gestureQueue.Enqueue(lastQueuedDistance);
        }
    }

    /// <summary>Plays the next step of every queued tap and gesture; runs before anything reads the frame.</summary>
    internal void BeginFrame()
    {
        if (pointerQueue.Count > 0)
        {
            (bool down, Vector2 at) = pointerQueue.Dequeue();
            if (down)
            {
                PointerDown(at.X, at.Y);
            }
            else
            {
                PointerUp(at.X, at.Y);
            }
        }
        if (gestureQueue.Count > 0)
        {
            float distance = gestureQueue.Dequeue();
            if (float.IsNaN(distance))
            {
                LiftFingers();
            }
            else
            {
                PlaceFingers(distance);
            }
        }
        else if (ZoomKeyDirection() is not 0 and int direction)
        {
            // The first frame of a held key only puts the fingers down, as the first frame of a pinch only measures.
            float distance = gestureTouching ? fingerDistance * MathF.Pow(WheelStepFactor, direction) : WheelStartDistance;
            if (distance is >= MinKeyFingerDistance and <= MaxKeyFingerDistance)
            {
                PlaceFingers(distance);
            }
            else
            {
                // A long hold lifts the fingers for a frame and begins the pinch again from the start.
                LiftFingers();
            }
        }
        else if (gestureTouching)
        {
            LiftFingers();
        }
    }

    /// <summary>+1 while only the zoom-in key is held, −1 for zoom-out alone, else 0.</summary>
    private int ZoomKeyDirection() => (GetKey(ZoomInKey) ? 1 : 0) - (GetKey(ZoomOutKey) ? 1 : 0);

    private void LiftFingers()
    {
        touchCount = 0;
        gestureTouching = false;
    }

    private void PlaceFingers(float distance)
    {
        Vector2 half = new(distance * 0.5f, 0f);
        touches[0] = new Touch(0, pointerPosition - half);
        touches[1] = new Touch(1, pointerPosition + half);
        touchCount = 2;
        gestureTouching = true;
        fingerDistance = distance;
    }

    private static bool Contains(List<string> keys, string keyName)
    {
        for (int i = 0; i < keys.Count; i++)
        {
            if (string.Equals(keys[i], keyName, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    internal void EndFrame()
    {
        pointerDown = false;
        pointerUp = false;
        keysPressed.Clear();
    }
}

/*
 * Stores the place and time at which mouse button 0 goes down and, on release, turns the straight
 * line between the two points into an index into mMessage. Update writes that index; OnGui reads
 * it, draws the text in mid-screen and copies it to abc when one is set. The OnSwipe methods set
 * the same index directly, so the order of mMessage must match the numbers used there and in
 * Update.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Weapon;

/// <summary>Classifies quick swipes of the primary pointer into left, right, up and down and shows the result.</summary>
public sealed class SwipeDetector : Component
{
    public const int mMessageWidth = 200;
    public const int mMessageHeight = 64;
    public const float mAngleRange = 30f;
    public const float mMinSwipeDist = 50f;
    public const float mMinVelocity = 1700f;

    public Vector2 mXAxis = new(1f, 0f);
    public Vector2 mYAxis = new(0f, 1f);
    public Text? abc;
    public string[] mMessage = ["", "Swipe Left", "Swipe Right", "Swipe Top", "Swipe Bottom"];
    public int mMessageIndex;
    public Vector2 mStartPosition;
    public float mSwipeStartTime;

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetMouseButtonDown(0))
        {
            mStartPosition = input.MousePosition;
            mSwipeStartTime = World.Time.Time;
        }
        if (!input.GetMouseButtonUp(0)) return;

        var d = input.MousePosition - mStartPosition;
        float elapsed = World.Time.Time - mSwipeStartTime;
        float distance = d.Length();
        // A swipe within one frame has no measurable time: it counts as fast.
        bool fast = elapsed <= 0f || distance / elapsed > mMinVelocity;
        // A slow or short release leaves the last message standing; the distance test also keeps
        // the division below away from zero.
        if (!fast || distance <= mMinSwipeDist) return;
        d /= distance;
        float a = AngleBetween(d, mXAxis);
        if (a < mAngleRange) mMessageIndex = 2;
        else if (180f - a < mAngleRange) mMessageIndex = 1;
        else
        {
            float b = AngleBetween(d, mYAxis);
            // A diagonal clears the message: a drag of (100, 100) is 45 degrees from both axes,
            // outside either 30-degree cone.
            mMessageIndex = b < mAngleRange ? 3 : 180f - b < mAngleRange ? 4 : 0;
        }
    }

    /// <summary>
    /// Both vectors must have length 1; rounding can still push their dot product just past 1,
    /// where Acos gives NaN, hence the clamp.
    /// </summary>
    private static float AngleBetween(Vector2 unit, Vector2 axis) =>
        MathF.Acos(Math.Clamp(Vector2.Dot(unit, axis), -1f, 1f)) * 57.29578f;

    protected override void OnGui()
    {
        var gui = World.Gui;
        string message = mMessageIndex >= 0 && mMessageIndex < mMessage.Length ? mMessage[mMessageIndex] : "";
        // Centred in reference-screen units, so the message grows with the HUD.
        float scale = gui.LayoutScale;
        float w = gui.ScreenWidth / scale, h = gui.ScreenHeight / scale;
        gui.Scale = scale;
        gui.Label(new GuiRect((w - mMessageWidth) / 2, (h - mMessageHeight) / 2, mMessageWidth, mMessageHeight), message);
        gui.Scale = 1f;
        if (abc != null) abc.text = message;
    }

    public void OnSwipeLeft() => mMessageIndex = 1;
    public void OnSwipeRight() => mMessageIndex = 2;
    public void OnSwipeTop() => mMessageIndex = 3;
    public void OnSwipeBottom() => mMessageIndex = 4;
}

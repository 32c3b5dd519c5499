/*
 * Moves, turns and zooms the camera on its own object by comparing this frame's touches with those
 * of the last. Update picks the handler by finger count, and the old-touch fields carry the state
 * between frames. A null second position means that no two-finger gesture is running, so each
 * handler first records a new baseline when the count changes.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Weapon;

/// <summary>
/// Touch control of an orthographic overview camera: one finger pans, two fingers pan, pinch-zoom and twist
/// about the viewing axis.
/// </summary>
public sealed class TouchCamera : Component
{
    public Vector2?[] oldTouchPositions = [null, null];
    public Vector2 oldTouchVector;
    public float oldTouchDistance;

    private Camera? _camera;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void Update()
    {
        if (_camera == null) return;
        var touches = World.Input.Touches;
        if (touches.Count == 0)
        {
            oldTouchPositions[0] = null;
            oldTouchPositions[1] = null;
        }
        else if (touches.Count == 1)
        {
            OneFinger(touches[0].position);
        }
        else
        {
            TwoFingers(touches[0].position, touches[1].position);
        }
    }

    private void OneFinger(Vector2 now)
    {
        // Going from two fingers to one restarts the pan here, so the view does not jump to the
        // remaining finger.
        if (oldTouchPositions[0] is not { } old || oldTouchPositions[1] != null)
        {
            oldTouchPositions[0] = now;
            oldTouchPositions[1] = null;
            return;
        }
        // The orthographic size is half the view's height, hence the 2 below: at size 5 and 1000
        // pixels, a 10-pixel drag moves 0.1 units.
        float perPixel = _camera!.orthographicSize / _camera.PixelHeight;
        var move = (old - now) * perPixel * 2f;
        Transform.Position += Transform.TransformDirection(new Vector3(move, 0f));
        oldTouchPositions[0] = now;
    }

    private void TwoFingers(Vector2 first, Vector2 second)
    {
        if (oldTouchPositions[1] == null)
        {
            oldTouchPositions[0] = first;
            oldTouchPositions[1] = second;
            oldTouchVector = first - second;
            oldTouchDistance = oldTouchVector.Length();
            return;
        }
        var camera = _camera!;
        var screen = new Vector2(camera.PixelWidth, camera.PixelHeight);
        var v = first - second;
        float n = v.Length();
        if (n <= 0f || oldTouchDistance <= 0f) return;

        // Twice the old midpoint's offset from the screen centre. The camera moves onto that
        // midpoint, turns and zooms, then backs off by the new offset; this order keeps the scene
        // under the fingers.
        var oldSum = oldTouchPositions[0]!.Value + oldTouchPositions[1]!.Value - screen;
        Transform.Position += Transform.TransformDirection(new Vector3(oldSum * camera.orthographicSize / screen.Y, 0f));
        // Cross product over both lengths: from (100, 0) to (0, 100) it gives -1, a turn of -90
        // degrees.
        float sine = Math.Clamp((oldTouchVector.Y * v.X - oldTouchVector.X * v.Y) / oldTouchDistance / n, -1f, 1f);
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Asin(sine));
        camera.orthographicSize *= oldTouchDistance / n;
        var newSum = first + second - screen;
        Transform.Position -= Transform.TransformDirection(new Vector3(newSum * camera.orthographicSize / screen.Y, 0f));

        oldTouchPositions[0] = first;
        oldTouchPositions[1] = second;
        oldTouchVector = v;
        oldTouchDistance = n;
    }
}

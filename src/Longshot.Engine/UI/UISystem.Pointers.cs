/*
 * Turns each frame's touches and mouse button state into presses, drags and releases on UI
 * controls. RoutePointers runs after Refresh, because hit tests read the canvas lists built there,
 * and hands each pointer to Route, which picks Press, Drag or Release by phase. Press stores the
 * control it finds in the pointer's entry in _presses, and later phases act on that stored control
 * rather than on whatever lies under the pointer. A release empties the entry's Target but keeps
 * the entry for reuse; unloading a scene clears them all.
 */
using System.Numerics;

namespace Longshot.Engine;

public sealed partial class UISystem
{
    private readonly Dictionary<int, PointerPress> _presses = new();

    /// <summary>What one pointer pressed and where.</summary>
    private sealed class PointerPress
    {
        /// <summary>
        /// Null while the pointer holds nothing, which makes Drag and Release do nothing.
        /// </summary>
        public Component? Target;
        public Vector2 Start;
        public Vector2 Last;
    }

    private void RoutePointers()
    {
        var input = World.Input;
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            Route(t.fingerId, t.phase, t.position);
        }
        // While the captured mouse turns the view it points at nothing; a press it began is let go.
        if (!input.MouseActsAsTouch && input.CursorLocked)
        {
            if (_presses.ContainsKey(MousePointerId)) Route(MousePointerId, TouchPhase.Canceled, input.MousePosition);
        }
        else if (!input.MouseActsAsTouch)
        {
            if (input.GetMouseButtonDown(0)) Route(MousePointerId, TouchPhase.Began, input.MousePosition);
            else if (input.GetMouseButton(0)) Route(MousePointerId, TouchPhase.Moved, input.MousePosition);
            else if (input.GetMouseButtonUp(0)) Route(MousePointerId, TouchPhase.Ended, input.MousePosition);
        }
    }

    private void Route(int id, TouchPhase phase, Vector2 position)
    {
        switch (phase)
        {
            case TouchPhase.Began:
                // Cancels a press still held under this id, so its control is let go without a
                // click before Target is overwritten.
                Release(id, position, canceled: true);
                Press(id, position);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                // A held mouse button arrives as Moved even when the mouse is still, so unchanged
                // positions are dropped here.
                if (_presses.TryGetValue(id, out var press) && position != press.Last) Drag(press, position);
                break;
            case TouchPhase.Ended:
                Release(id, position, canceled: false);
                break;
            case TouchPhase.Canceled:
                Release(id, position, canceled: true);
                break;
        }
    }

    private void Press(int id, Vector2 position)
    {
        if (!_presses.TryGetValue(id, out var press)) _presses[id] = press = new PointerPress();
        press.Start = press.Last = position;
        press.Target = ControlAt(position);
        switch (press.Target)
        {
            case Selectable s when s.IsInteractable:
                s.IsPressed = true;
                s.PointerDown(position);
                break;
            case ScrollRect scroll:
                scroll.BeginDrag();
                break;
            default:
                // A control that is not interactable ends here: it takes no press, yet a scroll
                // view around it does not get one either.
                press.Target = null;
                break;
        }
    }

    private void Drag(PointerPress press, Vector2 position)
    {
        var delta = position - press.Last;
        press.Last = position;
        switch (press.Target)
        {
            // Must precede the general Selectable case, so an interactable slider keeps its drag
            // and never yields to a scroll view.
            case Slider slider when slider.IsInteractable:
                slider.PointerDrag(position);
                break;
            case ScrollRect scroll when scroll.IsActiveAndEnabled:
                scroll.Drag(delta);
                break;
            case Selectable s when Vector2.Distance(position, press.Start) > DragThreshold:
                var outer = s.GameObject.GetComponentInParent<ScrollRect>();
                if (outer is { IsActiveAndEnabled: true })
                {
                    s.IsPressed = false;
                    press.Target = outer;
                    outer.BeginDrag();
                    // Passes the whole travel, not just the last step: pressed at (100, 100) and
                    // now at (100, 111), the distance 11 exceeds 10 and the content moves by up to
                    // 11, catching up with the pointer.
                    outer.Drag(position - press.Start);
                }
                break;
        }
    }

    private void Release(int id, Vector2 position, bool canceled)
    {
        if (!_presses.TryGetValue(id, out var press) || press.Target == null) return;
        var target = press.Target;
        // Emptied before PointerUp, which can run event handlers, so they find the press already
        // over.
        press.Target = null;
        switch (target)
        {
            case Selectable s:
                s.IsPressed = false;
                if (!canceled && s.IsInteractable) s.PointerUp(position, ReferenceEquals(ControlAt(position), s));
                break;
            case ScrollRect scroll:
                scroll.EndDrag();
                break;
        }
    }

    /// <summary>The control that a press at this point reaches: the nearest at or above the topmost graphic.</summary>
    private Component? ControlAt(Vector2 position)
    {
        var hit = Raycast(position);
        for (Transform? t = hit?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsDestroyed || !c.Enabled) continue;
                if (c is Selectable or ScrollRect) return c;
            }
            // The canvas's own object is still searched; its ancestors are not.
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }
}

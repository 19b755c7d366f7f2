using System.Numerics;

namespace Mabrel.Engine.UI;

/// <summary>
/// Keyboard and gamepad navigation: a selected control moved by arrows and activated by Enter. Only
/// controls that are on screen and not covered by a <see cref="ModalLayer"/> can be reached.
/// </summary>
public sealed partial class UiSystem
{
    private Selectable? selected;

    /// <summary>The control the keyboard or gamepad selection is on, or null; it shows the highlighted state.</summary>
    public Selectable? Selected => selected is { IsActiveAndEnabled: true, IsDestroyed: false } ? selected : null;

    /// <summary>Puts the keyboard selection on a control (null clears it).</summary>
    public void Select(Selectable? control) => selected = control;

    /// <summary>
    /// Moves the selection one step in a screen direction (x right, y up), to the nearest interactable
    /// control that way; a selected slider takes steps along itself as changes of its value. With no
    /// selection the first interactable control (top-left) is selected. Uses the layout of the last frame.
    /// </summary>
    public void Navigate(Vector2 direction)
    {
        Refresh();
        Selectable? from = Reachable(Selected);
        if (from is not null && from.Step(direction))
        {
            return;
        }

        if (from is null)
        {
            selected = FirstControl() ?? selected;
            if (Reachable(selected) is null)
            {
                TopModal?.RaiseAnyInput();
            }

            return;
        }

        if (direction == Vector2.Zero)
        {
            return;
        }

        Vector2 dir = Vector2.Normalize(direction);
        Vector2 at = RectOfControl(from).Center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (Selectable c in reachableControls)
        {
            if (c == from || !c.IsActiveAndEnabled || !c.IsInteractable)
            {
                continue;
            }

            Vector2 d = RectOfControl(c).Center - at;
            float along = Vector2.Dot(d, dir);
            if (along <= 0.5f)
            {
                continue;
            }

            // Prefer controls straight ahead over nearer ones off to the side.
            float across = (d - (dir * along)).Length();
            float score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }

        if (best is not null)
        {
            selected = best;
        }
    }

    /// <summary>Activates the selected control (Enter or the gamepad's confirm button).</summary>
    public void Submit()
    {
        Refresh();
        if (Reachable(Selected) is { IsInteractable: true } s)
        {
            s.Submit();
        }
        else
        {
            TopModal?.RaiseAnyInput();
        }
    }

    /// <summary>The control if the keys can reach it now: on screen and not covered by a modal layer.</summary>
    private Selectable? Reachable(Selectable? control) =>
        control is not null && reachableControls.Contains(control) ? control : null;

    private Selectable? FirstControl()
    {
        Selectable? best = null;
        Vector2 bestAt = default;
        foreach (Selectable c in reachableControls)
        {
            if (!c.IsActiveAndEnabled || !c.IsInteractable)
            {
                continue;
            }

            PixelRect r = RectOfControl(c);
            Vector2 topLeft = new(r.X, r.Y + r.Height);
            if (best is null || topLeft.Y > bestAt.Y + 0.5f || (MathF.Abs(topLeft.Y - bestAt.Y) <= 0.5f && topLeft.X < bestAt.X))
            {
                best = c;
                bestAt = topLeft;
            }
        }

        return best;
    }

    private PixelRect RectOfControl(Selectable c) =>
        UiRect.RectOf(c.SceneObject, ScreenSize, c.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f);
}

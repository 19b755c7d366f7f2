using System.Numerics;

namespace Mabrel.Engine.UI;

/// <summary>
/// Implemented by a game component that wants the pointer events of the UI element on its object (a
/// button that acts while held, a pad). The events go to the nearest object, from the hit element up,
/// that carries a control or such a component. Positions are screen pixels from the bottom-left.
/// </summary>
public interface IPointerHandler
{
    void OnPointerEnter()
    {
    }

    void OnPointerExit()
    {
    }

    void OnPointerDown(Vector2 position)
    {
    }

    void OnPointerUp(Vector2 position)
    {
    }

    /// <summary>Released over the same element it went down on.</summary>
    void OnPointerClick(Vector2 position)
    {
    }
}

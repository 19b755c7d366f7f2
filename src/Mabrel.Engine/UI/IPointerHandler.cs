using System.Numerics;

namespace Mabrel.Engine.UI;

/// <summary>
/// Implemented by a game component that wants the pointer events of the UI element on its object (a
/// button that acts while held, a pad). The events go to the nearest object, from the hit element up,
/// that carries a control or such a component. Positions are screen pixels from the bottom-left.
/// </summary>
public interface IPointerHandler
{
    /// <summary>The pointer moved onto the element, or onto a child element that has no control or handler of its own.</summary>
    void OnPointerEnter()
    {
    }

    /// <summary>The pointer left the element.</summary>
    void OnPointerExit()
    {
    }

    /// <summary>The pointer went down on the element, at <paramref name="position"/> in screen pixels.</summary>
    void OnPointerDown(Vector2 position)
    {
    }

    /// <summary>The pointer was released after going down on the element, wherever it is now (<paramref name="position"/>, screen pixels).</summary>
    void OnPointerUp(Vector2 position)
    {
    }

    /// <summary>Released over the same element it went down on.</summary>
    void OnPointerClick(Vector2 position)
    {
    }
}

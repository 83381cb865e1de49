/*
 * Names the buttons PointerEventData.button can report; its default is Left.
 */
namespace Armory.Engine;

public enum PointerButton { Left, Right, Middle }

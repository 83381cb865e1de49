/*
 * Groups four sprites in one serializable value that copies on assignment.
 */
namespace Armory.Engine;

[Serializable]
public struct SpriteState
{
    public Sprite highlightedSprite, pressedSprite, selectedSprite, disabledSprite;
}

namespace Armory.Engine;

/// <summary>Engine values a tween can drive without a delegate, so extension tweens allocate no closure.</summary>
internal enum TweenProp : byte
{
    None,
    Position, PositionX, PositionY, PositionZ,
    LocalPosition, LocalPositionX, LocalPositionY, LocalPositionZ,
    Scale, ScaleX, ScaleY, ScaleZ,
    AnchorPos, AnchorPosX, AnchorPosY, SizeDelta,
    OrthoSize, FieldOfView,
    // rotation, punch and path tweens say here which value they drive
    Rotation, LocalRotation,
}

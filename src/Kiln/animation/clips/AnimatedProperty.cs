namespace Kiln;

/// <summary>What a curve changes on its object.</summary>
internal enum AnimatedProperty
{
    Position,
    Rotation,
    Scale,
    Color,
    Alpha,
    BlendShape,
    Sprite,
}

namespace Tal;

/// <summary>What a <see cref="RememberGameCamera2DDrag"/> stores.</summary>
public sealed class GameCamera2DDragData : RememberData
{
    public float positionX;
    public float positionY;
    public float deltaPositionX;
    public float deltaPositionY;
}

/*
 * Copies the camera's position and its DeltaPosition into four plain numbers, and sets both again
 * from them.
 */
namespace Tal;

/// <summary>Keeps how far a drag camera has been scrolled, and its drift.</summary>
public sealed class RememberGameCamera2DDrag : Remember<GameCamera2DDrag, GameCamera2DDragData>
{
    public GameCamera2DDrag? dragCamera;

    protected override GameCamera2DDrag? AssignedTarget => dragCamera;

    protected override void Capture(GameCamera2DDrag camera, GameCamera2DDragData data)
    {
        Vector2 position = camera.GetPosition();
        (data.positionX, data.positionY) = (position.X, position.Y);
        (data.deltaPositionX, data.deltaPositionY) = (camera.DeltaPosition.X, camera.DeltaPosition.Y);
    }

    protected override void Restore(GameCamera2DDrag camera, GameCamera2DDragData data)
    {
        camera.SetPosition(new Vector2(data.positionX, data.positionY));
        // Set after the position, so that the stored drift is what remains whatever SetPosition
        // does to it.
        camera.DeltaPosition = new Vector2(data.deltaPositionX, data.deltaPositionY);
    }
}

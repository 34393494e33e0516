/*
 * Sets the trigger off by testing each frame whether chosen positions lie in its collider.
 * RebuildPositionDetectObjects makes the tests for the chosen objects and, if wanted, the player
 * or players; later additions, removals and player spawns adjust that list. _Update runs the
 * tests, which compare this frame with the last to find an entry or exit and then call Fire.
 */
namespace Tal;

// Detection by testing the positions of chosen objects, which need no collider of their own.
public sealed partial class Tal_Trigger
{
    public bool detectsPlayer = true;

    /// <summary>Whether the inactive players are tested as well as the active one.</summary>
    public bool detectsAllPlayers;

    public List<SceneObject> obsToDetect = [];

    private readonly List<PositionDetectObject> positionDetectObjects = [];

    private bool TestsEachPlayer =>
        detectionMethod == TriggerDetectionMethod.TransformPosition && detectsPlayer && detectsAllPlayers
        && RuviRarodiz.settingsManager.playerSwitching == PlayerSwitching.Allow;

    public void AddObjectToDetect(SceneObject? sceneObject)
    {
        if (sceneObject == null || obsToDetect.Contains(sceneObject)) return;

        obsToDetect.Add(sceneObject);
        positionDetectObjects.Add(new PositionDetectObject(sceneObject));
    }

    public void RemoveObjectToDetect(SceneObject? sceneObject)
    {
        if (sceneObject != null && obsToDetect.Remove(sceneObject)) positionDetectObjects.RemoveAll(test => test.IsForObject(sceneObject));
    }

    /// <summary>Tests the positions; called once a frame by the state handler.</summary>
    public void _Update()
    {
        if (detectionMethod != TriggerDetectionMethod.TransformPosition || !Owner.IsActiveInHierarchy) return;

        // By index, since the list that a test starts may add and remove tests.
        for (int i = 0; i < positionDetectObjects.Count; i++) positionDetectObjects[i].Process(this);
    }

    private void RebuildPositionDetectObjects()
    {
        // New tests do not remember who was inside, so after a rebuild an object already in the
        // volume counts as entering.
        positionDetectObjects.Clear();
        // Nulls must be dropped here, as a test made with null follows the active player.
        positionDetectObjects.AddRange(obsToDetect.Where(target => target != null).Select(target => new PositionDetectObject(target)));
        if (TestsEachPlayer) World.FindAll<Player>().ForEach(OnPlayerSpawn);
        else if (detectsPlayer) positionDetectObjects.Add(new PositionDetectObject(null));
    }

    private void OnPlayerSpawn(Player player)
    {
        // A player who is also in obsToDetect keeps a single test, so one entry does not fire
        // twice.
        if (TestsEachPlayer && !positionDetectObjects.Exists(test => test.IsForObject(player.Owner)))
        {
            positionDetectObjects.Add(new PositionDetectObject(player.Owner));
        }
    }

    private void OnPlayerRemove(Player player)
    {
        if (TestsEachPlayer) positionDetectObjects.RemoveAll(test => test.IsForObject(player.Owner));
    }

    private bool CheckForPoint(Vector3 position)
    {
        if (_collider2D != null) return _collider2D.Enabled && _collider2D.Contains(position.XY);
        if (_collider == null || !_collider.Enabled) return false;

        // A turned shape does not fill its bounds: a unit cube turned 45 degrees about one axis
        // has bounds about 1.41 wide. The closest point is compared instead, as it matches the
        // position only if that is inside or on the surface.
        return Transform.EulerAngles.IsNear(Vector3.Zero)
            ? _collider.Bounds.Contains(position)
            : _collider.ClosestPoint(position).IsNear(position);
    }

    /// <summary>Follows one object in and out of the volume; without an object, whoever is the active player.</summary>
    private sealed class PositionDetectObject(SceneObject? target)
    {
        /// <summary>
        /// Fixed at creation because Process overwrites obToDetect, after which null no longer
        /// marks such a test.
        /// </summary>
        private readonly bool followsActivePlayer = target == null;
        private SceneObject? obToDetect = target;
        private bool lastFrameWithin;

        public bool IsForObject(SceneObject sceneObject) => obToDetect == sceneObject;

        public void Process(Tal_Trigger trigger)
        {
            if (followsActivePlayer && RuviRarodiz.player is { } player) obToDetect = player.Owner;
            if (obToDetect == null) return;

            bool isWithin = trigger.CheckForPoint(obToDetect.Transform.Position);
            if (DetermineValidity(isWithin, trigger.triggerType) && trigger.CanReact()) trigger.Fire(obToDetect);
            // Stored even when CanReact refuses, so an entry refused then is lost rather than
            // fired later.
            lastFrameWithin = isWithin;
        }

        /// <summary>
        /// For frames outside, inside, inside, outside, OnEnter holds on the second, Continuous on
        /// the second and third, and OnExit on the fourth.
        /// </summary>
        private bool DetermineValidity(bool isWithin, int triggerType) => triggerType switch
        {
            OnEnter => isWithin && !lastFrameWithin,
            Continuous => isWithin,
            OnExit => !isWithin && lastFrameWithin,
            _ => false,
        };
    }
}

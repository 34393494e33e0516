/*
 * Each frame takes the pair of active clips, hands their cameras, weight and shake to the main
 * camera as an override, and announces a change of camera if asked. The attached camera stays as
 * it was unless setsCameraAfterRunning is on, so OnStop only has to release the override and
 * announce the attached camera again.
 */
namespace Tal;

/// <summary>Overrides the main camera's pose with the shots of a <see cref="MainCameraTrack"/>.</summary>
internal sealed class MainCameraMixer(bool callCustomEvents, bool setsCameraAfterRunning) : TrackMixer
{
    private _Camera? lastFrameCamera;

    public override void ProcessFrame(TrackFrame frame)
    {
        if (RuviRarodiz.mainCamera is not { } mainCamera) return;

        var (previous, current) = ClipInfo<MainCameraPlayableBehaviour>.ActivePair(frame);
        bool isAlone = previous.Behaviour == null;
        // A lone shot that isn't full counts as easing in during its first half and as easing out
        // after it: at 3.5 s of 4 s it no longer leads, and the attached camera is announced.
        bool currentLeads = isAlone
            ? current.IsFull || current.LocalTime < current.Duration / 2
            : current.LocalTime > previous.LocalTime || (current.LocalTime == previous.LocalTime && current.Duration >= previous.Duration);

        // A lone shot blends with the view of the attached camera, which no shot stands for.
        if (isAlone || currentLeads) Blend(mainCamera, previous.Behaviour, current.Behaviour, current.Weight);
        else Blend(mainCamera, current.Behaviour, previous.Behaviour, 1f - current.Weight);

        _Camera? camera = current.Behaviour?.GameCamera;
        bool isEasingOut = isAlone && !currentLeads;
        AnnounceSwitch(isEasingOut ? mainCamera.attachedCamera : camera);

        // Waiting for full weight puts the cut where the override already shows this camera; once
        // attached, it no longer passes the test.
        if (setsCameraAfterRunning && currentLeads && current.IsFull && camera != null && camera != mainCamera.attachedCamera)
        {
            mainCamera.SetGameCamera(camera, 0f, MoveMethod.Linear, null, false, true);
        }
    }

    public override void OnStop()
    {
        if (RuviRarodiz.mainCamera is not { } mainCamera) return;

        mainCamera.ReleaseTimelineOverride();
        AnnounceSwitch(mainCamera.attachedCamera);
    }

    private static void Blend(MainCamera mainCamera, MainCameraPlayableBehaviour? from, MainCameraPlayableBehaviour? to, float weight)
    {
        float shake = Maths.Lerp(from?.ShakeIntensity ?? 0f, to?.ShakeIntensity ?? 0f, weight);
        mainCamera.SetTimelineOverride(from?.GameCamera, to?.GameCamera, weight, shake);
    }

    private void AnnounceSwitch(_Camera? camera)
    {
        if (!callCustomEvents || camera == lastFrameCamera) return;

        RuviRarodiz.eventManager?.Call_OnSwitchCamera(lastFrameCamera, camera, 0f);
        lastFrameCamera = camera;
    }
}

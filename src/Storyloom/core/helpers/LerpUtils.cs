namespace Tal;

/// <summary>Objects that move one quantity towards a target, a step each frame, at the same pace at any frame rate.</summary>
public static class LerpUtils
{
    /// <summary>A motion that lasts 2 / speed seconds, and starts afresh whenever its target or speed changes.</summary>
    public abstract class Smoother<T>(bool linearMotion) where T : struct
    {
        private T startValue;
        private T targetValue;
        private float moveSpeed;
        private float percentageComplete;
        private bool isRunning;

        /// <summary>The value for this frame, which the caller passes back as the current one in the next.</summary>
        public T Update(T currentValue, T newTargetValue, float newMoveSpeed)
        {
            if (AreEqual(currentValue, newTargetValue)) return End(currentValue, newTargetValue);

            if (!isRunning || !AreEqual(newTargetValue, targetValue) || !Maths.Approximately(newMoveSpeed, moveSpeed))
            {
                (startValue, targetValue, moveSpeed) = (currentValue, newTargetValue, newMoveSpeed);
                percentageComplete = 0f;
                isRunning = true;
            }

            percentageComplete += Clock.Delta * moveSpeed * 0.5f;
            if (percentageComplete >= 1f) return End(currentValue, targetValue);

            float left = 1f - percentageComplete;
            return Blend(startValue, targetValue, Maths.Clamp01(linearMotion ? percentageComplete : 1f - left * left));
        }

        /// <summary>Cuts a motion short. Returns the target if one was under way, and otherwise the current value.</summary>
        public T End(T currentValue, T target)
        {
            if (!isRunning) return currentValue;

            isRunning = false;
            return target;
        }

        /// <summary>Makes the next update start a new motion.</summary>
        public void Reset() => isRunning = false;

        protected abstract bool AreEqual(T a, T b);

        protected abstract T Blend(T from, T to, float t);
    }

    /// <summary>Smooths a number.</summary>
    public sealed class FloatLerp(bool linearMotion = false) : Smoother<float>(linearMotion)
    {
        protected override bool AreEqual(float a, float b) => Maths.Approximately(a, b);

        protected override float Blend(float from, float to, float t) => Maths.Lerp(from, to, t);
    }

    /// <summary>Smooths a 2D vector.</summary>
    public sealed class Vector2Lerp(bool linearMotion = false) : Smoother<Vector2>(linearMotion)
    {
        protected override bool AreEqual(Vector2 a, Vector2 b) => a.IsNear(b);

        protected override Vector2 Blend(Vector2 from, Vector2 to, float t) => Vector2.Mix(from, to, t);
    }

    /// <summary>Smooths a 3D vector.</summary>
    public sealed class Vector3Lerp(bool linearMotion = false) : Smoother<Vector3>(linearMotion)
    {
        protected override bool AreEqual(Vector3 a, Vector3 b) => a.IsNear(b);

        protected override Vector3 Blend(Vector3 from, Vector3 to, float t) => Vector3.Mix(from, to, t);
    }

    /// <summary>Smooths a rotation, with <paramref name="useSlerp"/> at an even angular speed.</summary>
    public sealed class QuaternionLerp(bool linearMotion = false, bool useSlerp = false) : Smoother<Quaternion>(linearMotion)
    {
        protected override bool AreEqual(Quaternion a, Quaternion b) => a.IsAlike(b);

        protected override Quaternion Blend(Quaternion from, Quaternion to, float t) =>
            useSlerp ? Quaternion.Mix(from, to, t) : AdvGame.Lerp(from, to, t);
    }
}

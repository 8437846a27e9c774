namespace Glimmerdeck.Engine;

/// <summary>The tweens of a transform, which is also their target.</summary>
public static class TransformTweens
{
    extension(Transform node)
    {
        public Tween TweenPosition(Vector3 end, float seconds) =>
            Tweens.Start(node, () => node.Position, value => node.Position = value, Vector3.Lerp, end, seconds);

        public Tween TweenLocalPosition(Vector3 end, float seconds) => Tweens.Start(
            node, () => node.LocalPosition, value => node.LocalPosition = value, Vector3.Lerp, end, seconds);

        /// <summary>Turns the shortest way to the local rotation of the given degrees.</summary>
        public Tween TweenLocalAngles(Vector3 end, float seconds) => Tweens.Start(
            node, () => node.LocalRotation, value => node.LocalRotation = value,
            Quaternion.Slerp, Geometry.FromAngles(end), seconds);

        public Tween TweenScale(Vector3 end, float seconds) =>
            Tweens.Start(node, () => node.LocalScale, value => node.LocalScale = value, Vector3.Lerp, end, seconds);

        /// <summary>Kicks the object out by a local offset and lets it swing back to rest.</summary>
        /// <param name="vibrato">Swings per second; there are at least two in all.</param>
        /// <param name="elasticity">How far it swings past its rest, from 0 (not at all) to 1 (as far as out).</param>
        public Tween PunchPosition(Vector3 strength, float seconds, int vibrato = 8, float elasticity = 0.5f) =>
            new SwingTween(node, turns: false, SwingTween.Punch(strength, seconds, vibrato, elasticity), seconds);

        /// <summary>Like a punch of the position, in degrees about the object's own axes.</summary>
        public Tween PunchRotation(Vector3 strength, float seconds, int vibrato = 8, float elasticity = 0.5f) =>
            new SwingTween(node, turns: true, SwingTween.Punch(strength, seconds, vibrato, elasticity), seconds);

        /// <summary>Throws the object to and fro, by at most the strength along each axis, fading out.</summary>
        /// <param name="vibrato">Swings per second; there are at least two in all.</param>
        /// <param name="randomness">The degrees by which a swing may stray from the opposite of the one before.</param>
        public Tween ShakePosition(Vector3 strength, float seconds, int vibrato = 16, float randomness = 60) =>
            new SwingTween(node, turns: false, SwingTween.Shake(strength, seconds, vibrato, randomness), seconds);

        /// <summary>Like a shake of the position, in degrees about the object's own axes.</summary>
        public Tween ShakeRotation(Vector3 strength, float seconds, int vibrato = 16, float randomness = 60) =>
            new SwingTween(node, turns: true, SwingTween.Shake(strength, seconds, vibrato, randomness), seconds);
    }

    extension(RectTransform rect)
    {
        public Tween TweenAnchoredPosition(Vector2 end, float seconds) => Tweens.Start(
            rect, () => rect.AnchoredPosition, value => rect.AnchoredPosition = value, Vector2.Lerp, end, seconds);

        public Tween TweenAnchoredX(float end, float seconds) => Tweens.Start(
            rect, () => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x },
            end, seconds);

        public Tween TweenAnchoredY(float end, float seconds) => Tweens.Start(
            rect, () => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y },
            end, seconds);
    }
}

/*
 * Each method hands a ValueTween a getter and a setter on the target, plus the end value, duration
 * and blend.
 */
namespace Flockshot.Engine;

/// <summary>Starts tweens of a component's colour. The component is their target.</summary>
public static class ColorTweens
{
    public static ValueTween<Color> TweenColor<T>(this T tinted, Color to, float duration) where T : Component, ITinted =>
        new(tinted, () => tinted.Color, value => tinted.Color = value, to, duration, Color.Lerp);

    /// <summary>
    /// The setter reads the colour anew each time and swaps only its alpha, so changes made
    /// meanwhile to the other channels survive.
    /// </summary>
    public static ValueTween<float> TweenAlpha<T>(this T tinted, float to, float duration) where T : Component, ITinted =>
        new(tinted, () => tinted.Color.A, alpha => tinted.Color = tinted.Color.WithAlpha(alpha), to, duration, Maths.Lerp);

    public static ValueTween<float> TweenAlpha(this CanvasGroup group, float to, float duration) =>
        new(group, () => group.Alpha, alpha => group.Alpha = alpha, to, duration, Maths.Lerp);
}

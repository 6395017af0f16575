namespace Flockshot.Client;

/// <summary>The device's own services: sign-in, payment, sharing, analytics, installing. The host supplies them.</summary>
public interface INativeLayer
{
    /// <summary>
    /// Calls a method of a native class with texts and integers. A query answers at once; anything else gives an empty text and
    /// reports its outcome later through <see cref="NativeBridge.Send"/>. A failure is thrown to the caller.
    /// </summary>
    string Call(string className, string method, params object[] arguments);
}

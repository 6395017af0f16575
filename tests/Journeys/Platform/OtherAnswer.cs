namespace Flockshot.Journeys;

/// <summary>A device that answers one query in its own way.</summary>
internal sealed class OtherAnswer(INativeLayer device, string query, string answer) : INativeLayer
{
    public string Call(string className, string method, params object[] arguments) =>
        method == query ? answer : device.Call(className, method, arguments);
}

namespace Flockshot.Client;

/// <summary>An amount that the server sends under either of two keys.</summary>
internal static class TwoKeyAmount
{
    /// <summary>Replaces the first key if it was sent, and otherwise writes the second.</summary>
    public static void Store(long value, ref long first, ref long second) => (first != CmdDefine.DEF_INT ? ref first : ref second) = value;
}

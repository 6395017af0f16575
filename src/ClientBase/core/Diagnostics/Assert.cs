// A namespace of its own, so that the name does not hide the test framework's.
namespace Flockshot.Client.Diagnostics;

public static class Assert
{
    public static void IsTrue(bool b)
    {
        if (!b)
            throw new AssertException("断言:条件不满足");
    }

    public sealed class AssertException(string message) : Exception(message);
}

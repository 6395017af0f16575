namespace Flockshot.Client;

/// <summary>
/// What was asked for by requests whose replies do not name it. Replies come in the order of their requests, and never for a
/// request of an earlier connection, so those are forgotten.
/// </summary>
internal sealed class PendingRequests<T>
{
    private readonly Queue<T> _asked = [];
    private int _link;

    /// <summary>Oldest first.</summary>
    public Queue<T> Waiting
    {
        get
        {
            if (_link != MgrNetWork.Instance.LinkNumber)
                _asked.Clear();
            _link = MgrNetWork.Instance.LinkNumber;
            return _asked;
        }
    }
}

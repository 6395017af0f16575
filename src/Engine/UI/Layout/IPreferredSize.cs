namespace Flockshot.Engine;

/// <summary>A component that knows how large its node would like to be. The height may depend on the node's present width.</summary>
public interface IPreferredSize
{
    float PreferredWidth { get; }

    float PreferredHeight { get; }
}

namespace Flockshot.Client;

public static class MgrResourceExtension
{
    /// <inheritdoc cref="MgrResource.InstantiateRes"/>
    public static Node? InstantiateRes(this Node parent, ResName resName) => MgrResource.Instance.InstantiateRes(resName, parent);

    /// <summary>The component of a kind on the new copy.</summary>
    public static T? InstantiateRes<T>(this Node parent, ResName resName) where T : class => parent.InstantiateRes(resName)?.Get<T>();
}

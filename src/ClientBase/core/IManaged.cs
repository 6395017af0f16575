namespace Flockshot.Client;

/// <summary>Something that <see cref="BoxManager"/> steps. The kind that a class implements fixes its place in the frame.</summary>
public interface IManaged
{
    void ManagedUpdate();
}

public interface IManagedLate : IManaged
{
    void ManagedLateUpdate();
}

public interface IManagedPanel : IManaged;

public interface IManagedBird : IManagedLate;

public interface IManagedBullet : IManaged;

public interface IManagedFireLogic : IManagedLate;

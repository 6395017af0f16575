namespace Flockshot.Client;

public interface IVoBase
{
    /// <summary>Runs right after the row has been filled and stored.</summary>
    void UpdateData();
}

/// <summary>
/// A row of a table. The class is named "Vo" and the table's name, and has one public field for each column, named like its header.
/// Rows belong to the table store and never change after loading.
/// </summary>
public abstract class VoBase : IVoBase
{
    public virtual void UpdateData()
    {
    }
}

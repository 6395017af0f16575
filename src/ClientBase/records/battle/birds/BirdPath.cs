namespace Flockshot.Client;

/// <summary>A fixed route across the table. A scheduled bird names it by <see cref="birdType"/> and <see cref="Num"/>.</summary>
public sealed class BirdPath
{
    public List<Vector3> paths = [];
    public string? name;
    public int birdType;
    public int Num;

    /// <summary>Seconds.</summary>
    public float fShowTime;
}

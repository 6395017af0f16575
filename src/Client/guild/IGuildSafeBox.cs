namespace Flockshot.Client;

/// <summary>The backpack's safe box, as the guild's contribution tab opens it.</summary>
public interface IGuildSafeBox
{
    /// <summary>0 opens the fetch page with the box id filled in, 1 the store page.</summary>
    void FirstInit(int page, string boxId);
}

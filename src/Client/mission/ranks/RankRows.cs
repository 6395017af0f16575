namespace Flockshot.Client;

/// <summary>
/// What the boards with pooled rows share: when a board arrives, clear the rows, size the list for every entry and make the
/// rows; and as the list scrolls, move a row from one end of the view to the other.
/// </summary>
internal static class RankRows
{
    public const int Pool = 5;

    private const float Gap = 15;

    /// <param name="place">Puts a row at an entry's place and names it after the place.</param>
    /// <param name="step">The board's scroll step, which moves a row from one end of the view to the other.</param>
    public static void Rebuild(ScrollView scroll, Node content, Node template, int count, float space, Action<Node, int> place,
        Action<Vector2> step)
    {
        scroll.ClearChanged();
        foreach (var row in content.Children.ToList())
            row.Destroy();
        content.SizeDelta = new(content.SizeDelta.X, space * count - Gap);
        content.AnchoredPosition = Vector2.Zero;
        for (var i = 0; i < Math.Min(count, Pool); i++)
        {
            var row = template.Instantiate(content);
            row.SetActive(true);
            place(row, i);

            // Once for each row made, as the boards have always done: a long board's step then runs five times a move.
            if (count > Pool)
                scroll.Changed += step;
        }
    }

    /// <summary>
    /// One scroll step: past the first row's place by more than <paramref name="below"/>, the first row goes to the end; short
    /// of it by more than <paramref name="above"/>, the last row goes back to the start.
    /// </summary>
    /// <returns>The place of the first row now.</returns>
    public static int Step(Node content, int first, int count, float space, int pool, float below, float above, Action<Node, int> place)
    {
        var y = content.AnchoredPosition.Y;
        if (y > space * first + below)
        {
            if (first + pool >= count)
                return first;
            place(content.Need($"Node_{first}"), first + pool);
            first++;
        }

        if (y < space * first - above && first > 0)
        {
            place(content.Need($"Node_{first + pool - 1}"), first - 1);
            first--;
        }

        return first;
    }
}

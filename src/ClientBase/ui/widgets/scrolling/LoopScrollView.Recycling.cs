/*
 * Lets a fixed set of items show a longer list by moving the end item to the opposite end and
 * refilling it. The first scroll after initialisation freezes the layout and measures the spacing;
 * each scroll then recycles until neither end is past its margin. m_DataIndex is the list position
 * of the first item, and sibling order must match it, since the ends are found by child index.
 */
namespace Flockshot.Client;

public sealed partial class LoopScrollView
{
    /// <summary>Slack on one side, so that an item that has just been moved is not moved straight back.</summary>
    public float m_DisableTreshold = 30;

    private float m_RecordOffsetX;
    private float m_RecordOffsetY;
    private float m_DisableMarginX;
    private float m_DisableMarginY;
    private Vector2 m_DefaultContentSize;

    /// <summary>
    /// With 10 items and 25 entries, stepping forward stops at m_DataIndex 15, where the last entry
    /// is in place.
    /// </summary>
    private bool HasMoreData => m_ItemLimit + m_DataIndex < m_TotalDataCount;

    public void OnScroll(Vector2 position)
    {
        if (!m_HasCallInit)
            return;

        if (!m_HasDisabledLayoutComponents)
            FreezeLayout();

        // Only the item at either end may move, or an item would be filled for another's place.
        while (m_IsHorizontal && RecycleAcross() || m_IsVertical && RecycleDown())
            GrowContent();
    }

    private void FreezeLayout()
    {
        Layout.RebuildNow(Content);
        // Compares the first item with the one that opens the next row or column, so positions
        // must be laid out first. The layout is then switched off, or it would undo the moves.
        var pitch = Vector2.Abs(m_Items[m_SecondRowOrCol].AnchoredPosition - m_Items[0].AnchoredPosition);
        (m_RecordOffsetX, m_RecordOffsetY) = (m_IsHorizontal ? pitch.X : 0, m_IsVertical ? pitch.Y : 0);
        (m_DisableMarginX, m_DisableMarginY) = (m_RecordOffsetX * m_RowOrColCount / 2, m_RecordOffsetY * m_RowOrColCount / 2);
        EnableLayout(false);
        m_DefaultContentSize = Content.Size;
    }

    private bool RecycleAcross()
    {
        // Spans all the lines, so a moved item lands just past the other end. A zero pitch is
        // refused, because items would be refilled without moving.
        var block = new Vector2(m_RowOrColCount * m_RecordOffsetX, 0);
        return block.X > 0 && (m_DataIndex > 0 && PlaceOf(m_ItemCount - 1).X > m_DisableMarginX + m_DisableTreshold
            ? StepBack(block)
            : HasMoreData && PlaceOf(0).X < -m_DisableMarginX && StepForward(block));
    }

    private bool RecycleDown()
    {
        var block = new Vector2(0, -m_RowOrColCount * m_RecordOffsetY);
        return block.Y < 0 && (HasMoreData && PlaceOf(0).Y > m_DisableMarginY + m_DisableTreshold
            ? StepForward(block)
            : m_DataIndex > 0 && PlaceOf(m_ItemCount - 1).Y < -m_DisableMarginY && StepBack(block));
    }

    /// <summary>Where a child of the content lies in the view.</summary>
    private Vector3 PlaceOf(int child) => Node.ToLocal(Content.GetChild(child).Position);

    private bool StepForward(Vector2 block)
    {
        var head = Content.GetChild(0);
        head.AnchoredPosition += block;
        head.SiblingIndex = m_ItemCount - 1;
        m_DataIndex++;
        // The first argument is the second modulo m_ItemLimit, as in StepBack, so an entry keeps
        // its slot in both directions: with a limit of 10, the first step passes 0 and 10.
        Refill((m_DataIndex - 1) % m_ItemLimit, m_DataIndex + m_ItemLimit - 1);
        return true;
    }

    private bool StepBack(Vector2 block)
    {
        var tail = Content.GetChild(m_ItemCount - 1);
        tail.AnchoredPosition -= block;
        tail.SetAsFirstSibling();
        m_DataIndex--;
        Refill(m_DataIndex % m_ItemLimit, m_DataIndex);
        return true;
    }

    private void GrowContent()
    {
        // Rounds up to whole lines: at 5 items a line, m_DataIndex 6 gives 2. The maximum keeps
        // the content from shrinking on the way back.
        var lines = (m_DataIndex + m_SecondRowOrCol - 1) / m_SecondRowOrCol;
        Content.Size = Vector2.Max(Content.Size, m_DefaultContentSize + lines * new Vector2(m_RecordOffsetX, m_RecordOffsetY));
    }
}

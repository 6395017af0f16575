using System.Diagnostics;
using System.Runtime.InteropServices;
using Flockshot.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Color = Microsoft.Xna.Framework.Color;

namespace Flockshot.Desktop;

/// <summary>Draws draw lists with the graphics card.</summary>
internal sealed class Renderer : IRenderer, ITextureDevice, IDisposable
{
    private static readonly VertexDeclaration Layout = new(
        new VertexElement(0, VertexElementFormat.Vector2, VertexElementUsage.Position, 0),
        new VertexElement(8, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(12, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0));

    private readonly GraphicsDevice _device;
    private readonly SpriteEffect _effect;
    private readonly Batcher _batcher;
    private readonly TexelRuns _runs = new();
    private readonly RunsInOneCall _following = new();
    private readonly BackdropCache _backdrop;
    private readonly Action<TexelRun> _drawRun;
    private readonly SubBufferCopy? _windowCopy;
    private readonly TexelOrder? _texelOrder;
    private readonly TextureRoom? _room;
    private readonly FrameDamage _windowDamage = new();
    private readonly FrameDamage _pictureDamage = new(drawsAnyChange: true);
    private readonly SettledWindow _settled = new();
    // Under: drawn before the frame's largest cover, so only around what it hides.
    private readonly List<(int Box, int Run, int Start, int Count, bool Under)> _boxDraws = [];
    private readonly List<PixelBox> _around = [];
    private readonly List<PixelBox> _uncovered = [];
    // What the back buffer holds of the last frame and the window does not show yet, for a window of this height.
    private readonly List<PixelBox> _unshown = [];
    private int _unshownHeight;
    // When the calls of the frame in boxes that the window does not show yet were made; nought where there is none.
    private long _boxesIssued;
    private DynamicVertexBuffer? _buffer;
    private DynamicIndexBuffer? _indices;
    private RenderTarget2D? _picture;
    private (int Width, int Height) _swappedSize;

    // MonoGame lets go of what the card holds for a resource only as it swaps, the second time after the resource is disposed.
    private int _swapsOwed;
    private int[] _boxIndices = [];
    private (int FirstIndex, int IndexCount, ulong Boxes)[] _placed = [];

    /// <summary>Made with the window's context current.</summary>
    public Renderer(GraphicsDevice device)
    {
        _device = device;
        _effect = new SpriteEffect(device);
        _batcher = new Batcher(this);
        _backdrop = new BackdropCache(device, OnReleased);
        _drawRun = DrawRun;
        _windowCopy = SubBufferCopy.TryOpen();
        KeepWindowContents();
        _texelOrder = TexelOrder.TryOpen();
        // The software rasteriser keeps its textures in the C library's heap.
        _room = _texelOrder is null ? null : new TextureRoom();
    }

    /// <summary>Triangles drawn only within the card's scissor rectangle.</summary>
    internal static RasterizerState Scissored { get; } = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    // In window pixels: hiding less from what comes before a cover is not worth the calls that drawing around it takes.
    private const int LeastHiddenArea = 128 * 128;

    /// <summary>What the last list was turned into; the benchmark draws the same sprites with a sprite batch.</summary>
    internal Batcher Batcher => _batcher;

    /// <summary>How many times the backdrop has been drawn into the picture that frames copy it from.</summary>
    internal int BackdropDrawings => _backdrop.Drawings;

    /// <summary>The calls that drew runs together (see <see cref="RunsInOneCall"/>), which MonoGame does not count among its own.</summary>
    internal long JoinedCalls => _following.Calls;

    /// <summary>What the window drew again of the last frame that it showed: all of it, or these boxes.</summary>
    internal FrameDamage WindowDamage => _windowDamage;

    /// <summary>
    /// Where set, a frame drawn whole over the last waits for the rasteriser before it is shown, and its parts are timed here:
    /// showing it would wait for the rasteriser as well, so the frame takes about as long either way.
    /// </summary>
    internal ShowingTimes? WholeFrames { get; set; }

    /// <summary>The same for a frame drawn in boxes, whose showing is that of all its boxes; not one that changed nothing.</summary>
    internal ShowingTimes? BoxFrames { get; set; }

    /// <summary>
    /// Where texels fall on pixels one for one (see <see cref="TexelRuns"/>), and for a backdrop that stays (see
    /// <see cref="BackdropCache"/>). Off, every frame is filtered whole.
    /// </summary>
    public bool TakesShortcuts { get; set; } = true;

    /// <summary>
    /// Without a graphics card, whether a frame's pixels are only handed to the rasteriser's threads as it is shown, and put in the
    /// window as the next frame is shown, or by <see cref="ShowDrawn"/>: the threads fill them while the next step runs, which the
    /// game does where it is behind. Off, each frame waits for its pixels and is in the window once shown.
    /// </summary>
    public bool ShowsLater { get; set; }

    /// <summary>
    /// Draws a list into the window, which has this size, and shows it. Without a graphics card, a window whose back buffer keeps
    /// its pixels draws and shows only what changed since the frame before; otherwise it draws whole and swaps.
    /// </summary>
    public void Show(DrawList list, int width, int height)
    {
        Build(list, width, height);
        ShowBuilt(width, height);
    }

    /// <summary>Turns a list into batches for the window, of this size, painting and sending its new pictures.</summary>
    public void Build(DrawList list, int width, int height) => Build(list, width, height, forWindow: true);

    /// <summary>Draws the list built last into the window and shows it, as <see cref="Show"/> does.</summary>
    public void ShowBuilt(int width, int height)
    {
        // The frame before must be in the window before this one is drawn over it.
        ShowDrawn();
        var presentation = _device.PresentationParameters;
        // A device that is reset takes new parameters.
        KeepWindowContents();
        // Copies are measured against buffers that the rasteriser makes for the window's size as it swaps.
        if (_windowCopy is null || presentation.BackBufferWidth != width || presentation.BackBufferHeight != height
            || !_windowCopy.IsSized(width, height) || _swappedSize != (width, height) || _swapsOwed > 0)
        {
            _swapsOwed = Math.Max(_swapsOwed - 1, 0);
            Settle(whole: true);
            DrawTriangles(width, height);
            _windowDamage.Forget();
            _device.Present();
            _swappedSize = (width, height);
            return;
        }

        var started = Stopwatch.GetTimestamp();
        DrawOver(_windowDamage, width, height);
        Settle(_windowDamage.IsWhole);
        var (issued, times) = (Stopwatch.GetTimestamp(), _windowDamage.IsWhole ? WholeFrames : _windowDamage.Boxes.Count > 0 ? BoxFrames : null);
        _boxesIssued = _windowDamage.IsWhole || _windowDamage.Boxes.Count == 0 ? 0 : issued;
        if (times is not null)
            Sdl.FinishDrawing();
        var finished = Stopwatch.GetTimestamp();
        if (_windowDamage.IsWhole)
            _unshown.Add(new PixelBox(0, 0, width, height));
        else
            _unshown.AddRange(_windowDamage.Boxes);
        _unshownHeight = height;
        // A frame that is timed is shown at once, so that its showing is what is timed.
        if (ShowsLater && times is null)
        {
            SubBufferCopy.StartDrawing();
            return;
        }

        ShowDrawn();
        times?.Add(Stopwatch.GetElapsedTime(started, issued).TotalMilliseconds, Stopwatch.GetElapsedTime(issued, finished).TotalMilliseconds,
            Stopwatch.GetElapsedTime(finished).TotalMilliseconds);
    }

    /// <summary>
    /// Before the rasteriser's threads are handed a frame, keeps them to a processor or two, the first the one that this thread
    /// runs on now, or lets them go.
    /// </summary>
    private void Settle(bool whole)
    {
        if (_settled.Note(whole) || _settled.IsSettled)
            RasteriserThreads.Confine(_settled.Processors);
    }

    /// <summary>Puts the frame shown last in the window, if it is not there yet: waits for the rasteriser to finish its pixels.</summary>
    public void ShowDrawn()
    {
        if (BoxShowing.Together(CollectionsMarshal.AsSpan(_unshown)) is { } all)
            _windowCopy!.Show(all, _unshownHeight);
        else
        {
            foreach (var box in _unshown)
                _windowCopy!.Show(box, _unshownHeight);
        }

        _unshown.Clear();
        // Shown, the boxes' pixels are finished: a settled window whose pixels keep coming late shares its processor.
        if (_boxesIssued != 0 && _settled.NoteFinished(Stopwatch.GetElapsedTime(_boxesIssued)))
            RasteriserThreads.Confine(_settled.Processors);
        _boxesIssued = 0;
    }

    /// <summary>
    /// Between the boxes that a frame shows together, the back buffer must hold what the window shows: MonoGame clears a back
    /// buffer whose contents may be discarded each time drawing comes back to it from a picture, as it does where a frame draws
    /// its backdrop's picture again.
    /// </summary>
    private void KeepWindowContents()
    {
        if (_windowCopy is not null)
            _device.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
    }

    /// <summary>Something else drew into the window, or it was shown again: its next frame is drawn whole.</summary>
    public void ForgetWindow() => _windowDamage.Forget();

    /// <summary>Draws to a picture, which has this size, with black bars where its shape differs from the screen's.</summary>
    private void Draw(DrawList list, int width, int height)
    {
        Build(list, width, height, forWindow: false);
        DrawTriangles(width, height);
    }

    /// <summary>Turns a list into batches for a window or picture of this size, painting and sending its new pictures.</summary>
    private void Build(DrawList list, int width, int height, bool forWindow)
    {
        // Only the window keeps its pixels blue first, as the cheaper path for rectangles asks.
        _batcher.KeepsUpright = forWindow && _texelOrder is not null;
        if (forWindow && _room is not null)
        {
            _room.Want(list.HeldRoom.Width, list.HeldRoom.Height);
            _room.NextFrame();
        }

        if (forWindow)
            list.HasRoom = _room?.IsReady ?? true;

        _batcher.Build(list, new Letterbox(width, height).Zoom);
        // Room that the list has made for a crowded frame is made for the window's runs and the copies of its frames too.
        var (shapes, corners) = _batcher.Room;
        _runs.Reserve(shapes);
        if (forWindow)
            _windowDamage.Reserve(shapes, corners);
    }

    /// <summary>Hands the card the triangles of the list that was drawn last.</summary>
    private void DrawTriangles(int width, int height)
    {
        _device.Viewport = new Viewport(0, 0, width, height);

        // Without a graphics card, clearing the window costs as much as drawing a backdrop over it.
        if (!_batcher.HasBackdrop || new Letterbox(width, height).HasBars)
            _device.Clear(Color.Black);
        if (_batcher.VertexCount == 0)
            return;

        Upload();
        _runs.Cut(_batcher, new Letterbox(width, height), TakesShortcuts);
        DrawRuns(new Letterbox(width, height));
    }

    public Picture Render(DrawList list, int width, int height)
    {
        ShowDrawn();
        using var target = new RenderTarget2D(_device, width, height);
        _device.SetRenderTarget(target);
        Draw(list, width, height);
        _device.SetRenderTarget(null);

        var picture = new Picture(width, height);
        target.GetData(picture.Pixels);
        OnReleased();
        return picture;
    }

    /// <summary>
    /// Draws a list into the window, of this size, without showing it, as one box of all of it, and reads the window's pixels back.
    /// </summary>
    public Picture RenderInWindow(DrawList list, int width, int height)
    {
        ShowDrawn();
        _device.SetRenderTarget(null);
        Build(list, width, height);
        var box = new Letterbox(width, height);
        DrawInWindowBox(box, new PixelBox(0, 0, width, height), clears: !_batcher.HasBackdrop || box.HasBars);
        return ReadWindow(width, height);
    }

    /// <summary>
    /// Draws a list into the window, of this size, whole as a frame is drawn, then again in this box alone, as a frame drawn over
    /// it draws its boxes where they are cleared first; reads the window's pixels back after each. The two must be the same, outside
    /// the box too: the next frames go on from what the window's back buffer holds, and show it between their boxes. Between the
    /// two, drawing goes to a picture and comes back, as where a frame draws its backdrop's picture again.
    /// </summary>
    public (Picture Whole, Picture Over) RenderInWindowOver(DrawList list, int width, int height, PixelBox box)
    {
        ShowDrawn();
        _device.SetRenderTarget(null);
        Build(list, width, height);
        DrawTriangles(width, height);
        var whole = ReadWindow(width, height);
        using (var picture = new RenderTarget2D(_device, 1, 1))
        {
            _device.SetRenderTarget(picture);
            _device.SetRenderTarget(null);
        }

        OnReleased();
        DrawInWindowBox(new Letterbox(width, height), box, clears: true);
        return (whole, ReadWindow(width, height));
    }

    /// <summary>
    /// The list drawn into a picture that the renderer keeps, over the frame drawn into it before, as the window draws: only what
    /// changed, unless drawn whole.
    /// </summary>
    public Picture RenderOver(DrawList list, int width, int height, bool whole = false)
    {
        ShowDrawn();
        if (_picture is null || _picture.Width != width || _picture.Height != height)
        {
            _picture?.Dispose();
            _picture = new RenderTarget2D(
                _device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            _pictureDamage.Forget();
            OnReleased();
        }

        if (whole)
            _pictureDamage.Forget();
        _device.SetRenderTarget(_picture);
        Build(list, width, height, forWindow: false);
        DrawOver(_pictureDamage, width, height);
        _device.SetRenderTarget(null);

        var picture = new Picture(width, height);
        _picture.GetData(picture.Pixels);
        return picture;
    }

    /// <summary>Draws the list built last into one box of the window, as the window draws each of its boxes.</summary>
    private void DrawInWindowBox(Letterbox box, PixelBox pixels, bool clears)
    {
        _runs.Cut(_batcher, box, TakesShortcuts);
        _boxDraws.Clear();
        var cover = Hidden(box).IsEmpty ? int.MaxValue : _batcher.LargestCover!.Value.FirstIndex;
        for (var r = 0; r < _runs.Runs.Count; r++)
        {
            var (start, end) = (_runs.Runs[r].Start, _runs.Runs[r].Start + _runs.Runs[r].Count);
            if (start < cover && cover < end)
            {
                _boxDraws.Add((0, r, start, cover - start, true));
                start = cover;
            }

            _boxDraws.Add((0, r, start, end - start, start < cover));
        }

        if (_batcher.VertexCount > 0)
            Upload();
        DrawInBoxes(box, [pixels], clears);
        _windowDamage.Forget();
    }

    private Picture ReadWindow(int width, int height)
    {
        var picture = new Picture(width, height);
        _device.GetBackBufferData(picture.Pixels);
        return picture;
    }

    public void Dispose()
    {
        // A software renderer that is closed with work in hand can lose one of its threads, for which the others then wait for ever.
        Sdl.FinishDrawing();
        _batcher.Dispose();
        _backdrop.Dispose();
        _buffer?.Dispose();
        _indices?.Dispose();
        _picture?.Dispose();
        _effect.Dispose();
        _room?.Dispose();
    }

    ITexture ITextureDevice.CreateTexture(int width, int height) => new CardTexture(_device, width, height, this);

    /// <summary>
    /// Draws the list built last into a target that holds the frame drawn into it before, where that frame and this one differ.
    /// </summary>
    private void DrawOver(FrameDamage damage, int width, int height)
    {
        var box = new Letterbox(width, height);
        if (!TakesShortcuts)
            damage.Forget();
        damage.Compare(_batcher.Vertices.AsSpan(0, _batcher.VertexCount), _batcher.Indices.AsSpan(0, _batcher.IndexCount),
            _batcher.Batches, box.Origin, box.Zoom, width, height);
        if (damage.IsWhole)
        {
            DrawTriangles(width, height);
            return;
        }

        if (damage.Boxes.Count == 0)
            return;

        var clears = !_batcher.HasBackdrop || box.HasBars;
        _runs.Cut(_batcher, box, TakesShortcuts);
        var culled = CullToBoxes(damage, Hidden(box));
        if (_batcher.VertexCount > 0)
            Upload(culled);

        DrawInBoxes(box, damage.Boxes, clears);
    }

    /// <summary>Draws the runs of <see cref="_boxDraws"/> in these boxes, which share no pixel, each under a scissor.</summary>
    private void DrawInBoxes(Letterbox box, List<PixelBox> boxes, bool clears)
    {
        // Each step is taken in all the boxes before the next: a copy into the window waits for all that was drawn into it before.
        if (clears)
        {
            // The card clears all that its scissor lets through, and all of the target with the scissor test off, as it is after
            // a frame drawn whole: each box is cleared under a scissor of its own.
            _device.RasterizerState = Scissored;
            foreach (var pixels in boxes)
            {
                _device.Viewport = new Viewport(pixels.Left, pixels.Top, pixels.Width, pixels.Height);
                _device.ScissorRectangle = new Rectangle(pixels.Left, pixels.Top, pixels.Width, pixels.Height);
                _device.Clear(Color.Black);
            }
        }

        _device.Viewport = new Viewport(0, 0, box.Width, box.Height);
        SetState(box, scissor: null);
        // What comes before the cover is drawn only around what it hides; the backdrop is copied there alone too.
        var hidden = Hidden(box);
        _uncovered.Clear();
        foreach (var pixels in boxes)
            Around(pixels, hidden, _uncovered);
        var copied = TakesShortcuts && _runs.Runs is [var first, ..] && _backdrop.TryCopy(_batcher, first, box, _drawRun, _uncovered);
        // Only the scissor changes from box to box.
        SetState(box, Rectangle.Empty);
        for (var b = 0; b < boxes.Count; b++)
        {
            var pixels = boxes[b];
            _around.Clear();
            Around(pixels, hidden, _around);
            foreach (var part in _around)
                DrawBoxRuns(b, part, under: true, copied);
            DrawBoxRuns(b, pixels, under: false, copied);
        }
    }

    /// <summary>Draws the runs of one box, those before the cover or those from it on, under this scissor.</summary>
    private void DrawBoxRuns(int box, PixelBox scissor, bool under, bool copied)
    {
        _device.ScissorRectangle = new Rectangle(scissor.Left, scissor.Top, scissor.Width, scissor.Height);
        foreach (var draw in _boxDraws)
        {
            if (draw.Box == box && draw.Under == under && !(copied && draw.Run == 0))
                DrawRun(_runs.Runs[draw.Run] with { Start = draw.Start, Count = draw.Count });
        }
    }

    /// <summary>
    /// The window's pixels that the frame's largest cover hides from all that is drawn before it: those whose middles lie a pixel
    /// or more inside its opaque rectangle. Empty where there is none, or where it hides too little to be worth drawing around.
    /// </summary>
    private PixelBox Hidden(Letterbox box)
    {
        if (!TakesShortcuts || _batcher.LargestCover is not { } cover)
            return default;

        // The window's y runs down.
        var hidden = new PixelBox(
            Math.Max((int)MathF.Ceiling(box.Origin.X + cover.Low.X * box.Zoom) + 1, 0),
            Math.Max((int)MathF.Ceiling(box.Origin.Y - cover.High.Y * box.Zoom) + 1, 0),
            Math.Min((int)MathF.Floor(box.Origin.X + cover.High.X * box.Zoom) - 1, box.Width),
            Math.Min((int)MathF.Floor(box.Origin.Y - cover.Low.Y * box.Zoom) - 1, box.Height));
        return hidden.IsEmpty || hidden.Area < LeastHiddenArea ? default : hidden;
    }

    /// <summary>Adds the parts of a box outside what is hidden, which share no pixel: the box itself where it hides too little of it.</summary>
    private static void Around(PixelBox pixels, PixelBox hidden, List<PixelBox> parts)
    {
        var inside = new PixelBox(Math.Max(pixels.Left, hidden.Left), Math.Max(pixels.Top, hidden.Top),
            Math.Min(pixels.Right, hidden.Right), Math.Min(pixels.Bottom, hidden.Bottom));
        if (inside.IsEmpty || inside.Area < LeastHiddenArea)
        {
            parts.Add(pixels);
            return;
        }

        foreach (var part in (ReadOnlySpan<PixelBox>)[
            pixels with { Bottom = inside.Top },
            pixels with { Top = inside.Bottom },
            new PixelBox(pixels.Left, inside.Top, inside.Left, inside.Bottom),
            new PixelBox(inside.Right, inside.Top, pixels.Right, inside.Bottom)])
        {
            if (!part.IsEmpty)
                parts.Add(part);
        }
    }

    /// <summary>
    /// Lists, for each box, the triangles of the shapes that may touch it, run by run, after the frame's own indices; returns
    /// how many indices that takes. A shape that lies elsewhere costs the rasteriser its setup in every box but adds no pixel.
    /// </summary>
    private int CullToBoxes(FrameDamage damage, PixelBox hidden)
    {
        _boxDraws.Clear();
        // Each box passes over all the shapes, so they are read out of the frame once.
        if (_placed.Length < damage.ShapeCount)
            _placed = new (int, int, ulong)[Math.Max(damage.ShapeCount, 2 * _placed.Length)];
        for (var shape = 0; shape < damage.ShapeCount; shape++)
        {
            var (first, indices, _) = damage.ShapeAt(shape);
            _placed[shape] = (first, indices, damage.BoxesTouchedBy(shape));
        }

        ReadOnlySpan<(int FirstIndex, int IndexCount, ulong Boxes)> placed = _placed.AsSpan(0, damage.ShapeCount);
        ReadOnlySpan<TexelRun> runs = CollectionsMarshal.AsSpan(_runs.Runs);
        var count = 0;
        var cover = hidden.IsEmpty ? int.MaxValue : _batcher.LargestCover!.Value.FirstIndex;
        for (var b = 0; b < damage.Boxes.Count; b++)
        {
            var (shape, bit, under) = (0, 1UL << b, true);
            for (var r = 0; r < runs.Length; r++)
            {
                var (end, start) = (runs[r].Start + runs[r].Count, count);
                for (; shape < placed.Length && placed[shape].FirstIndex < end; shape++)
                {
                    ref readonly var found = ref placed[shape];
                    if (under && found.FirstIndex >= cover)
                    {
                        if (count > start)
                            _boxDraws.Add((b, r, _batcher.IndexCount + start, count - start, true));
                        (start, under) = (count, false);
                    }

                    if ((found.Boxes & bit) == 0)
                        continue;
                    if (_boxIndices.Length < count + found.IndexCount)
                        Array.Resize(ref _boxIndices, Math.Max(2 * _boxIndices.Length, count + found.IndexCount));
                    _batcher.Indices.AsSpan(found.FirstIndex, found.IndexCount).CopyTo(_boxIndices.AsSpan(count));
                    count += found.IndexCount;
                }

                if (count > start)
                    _boxDraws.Add((b, r, _batcher.IndexCount + start, count - start, under));
            }
        }

        return count;
    }

    private void DrawRuns(Letterbox box)
    {
        SetState(box, scissor: null);
        // What comes before the frame's largest cover is drawn only around what it hides, in up to four parts of the window.
        var hidden = Hidden(box);
        _around.Clear();
        Around(new PixelBox(0, 0, box.Width, box.Height), hidden, _around);
        var cover = _around.Count > 1 ? _batcher.LargestCover!.Value.FirstIndex : 0;
        var from = 0;
        if (TakesShortcuts && _runs.Runs is [var first, ..]
            && _backdrop.TryCopy(_batcher, first, box, _drawRun, boxes: null, scissors: cover > 0 ? _around : null))
        {
            // The copy had the card's state of its own.
            from = 1;
            SetState(box, scissor: null);
        }

        if (cover > 0)
        {
            SetState(box, Rectangle.Empty);
            foreach (var part in _around)
            {
                _device.ScissorRectangle = new Rectangle(part.Left, part.Top, part.Width, part.Height);
                for (var i = from; i < _runs.Runs.Count && _runs.Runs[i].Start < cover; i++)
                    DrawRun(_runs.Runs[i] with { Count = Math.Min(_runs.Runs[i].Count, cover - _runs.Runs[i].Start) });
            }

            SetState(box, scissor: null);
        }

        // Runs of the batch and sampling of the run drawn last follow it in one call.
        TexelRun? last = null;
        for (var i = from; i < _runs.Runs.Count; i++)
        {
            var run = _runs.Runs[i];
            if (run.Start + run.Count <= cover)
                continue;

            run = cover > run.Start ? run with { Start = cover, Count = run.Start + run.Count - cover } : run;
            if (last is { } drawn && _following.IsAvailable && run.Batch == drawn.Batch && run.IsOnTexels == drawn.IsOnTexels)
            {
                _following.Add(run.Start, run.Count);
                continue;
            }

            _following.Draw();
            DrawRun(run);
            last = run;
        }

        _following.Draw();
    }

    private void SetState(Letterbox box, Rectangle? scissor)
    {
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = scissor is null ? RasterizerState.CullNone : Scissored;
        if (scissor is { } pixels)
            _device.ScissorRectangle = pixels;
        _effect.TransformMatrix = Matrix.CreateScale(box.Zoom, -box.Zoom, 1) * Matrix.CreateTranslation(box.Origin.X, box.Origin.Y, 0);
        _effect.CurrentTechnique.Passes[0].Apply();
    }

    private void OnReleased() => _swapsOwed = 2;

    private void OnWritten(Texture2D texture, Rectangle texels)
    {
        var card = (ITexture)texture;
        var size = new System.Numerics.Vector2(texture.Width, texture.Height);
        _backdrop.OnWritten(card, texels, size);
        _windowDamage.OnWritten(card, texels.X, texels.Y, texels.Width, texels.Height, size);
        _pictureDamage.OnWritten(card, texels.X, texels.Y, texels.Width, texels.Height, size);
    }

    private void DrawRun(TexelRun run)
    {
        _device.BlendState = run.Batch.IsOpaque ? BlendState.Opaque : BlendState.AlphaBlend;
        _device.SamplerStates[0] = run.IsOnTexels ? SamplerState.PointClamp : SamplerState.LinearClamp;
        _device.Textures[0] = (CardTexture)run.Batch.Texture;
        _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, run.Start, run.Count / 3);
    }

    /// <summary>
    /// Writes the frame's corners and indices over the last frame's, in the same buffers: that frame has been shown, and so
    /// finished, before the next is drawn, so the card is done with them. Let go of each frame and made anew instead, they took
    /// 0.19-0.23 ms of the main thread a busy frame against 0.07-0.09, alternated frame by frame in one run of the busy table.
    /// </summary>
    /// <param name="culled">How many indices of <see cref="CullToBoxes"/> follow the frame's own.</param>
    private void Upload(int culled = 0)
    {
        if (_buffer is null || _buffer.VertexCount < _batcher.VertexCount)
        {
            _buffer?.Dispose();
            OnReleased();
            _buffer = new DynamicVertexBuffer(_device, Layout, _batcher.Vertices.Length, BufferUsage.WriteOnly);
        }

        _buffer.SetData(_batcher.Vertices, 0, _batcher.VertexCount, SetDataOptions.None);
        _device.SetVertexBuffer(_buffer);

        if (_indices is null || _indices.IndexCount < _batcher.IndexCount + culled)
        {
            _indices?.Dispose();
            OnReleased();
            _indices = new DynamicIndexBuffer(
                _device, IndexElementSize.ThirtyTwoBits, _batcher.Indices.Length + _boxIndices.Length, BufferUsage.WriteOnly);
        }

        _indices.SetData(_batcher.Indices, 0, _batcher.IndexCount, SetDataOptions.None);
        if (culled > 0)
            _indices.SetData(_batcher.IndexCount * sizeof(int), _boxIndices, 0, culled, SetDataOptions.NoOverwrite);
        _device.Indices = _indices;
    }

    private sealed class CardTexture : Texture2D, ITexture
    {
        private readonly Renderer _owner;

        /// <summary>
        /// Where its memory is made again blue first and can be given its size then, MonoGame makes it at one texel: the memory
        /// that it would make at the full size is cleared only to be let go of.
        /// </summary>
        public CardTexture(GraphicsDevice device, int width, int height, Renderer owner)
            : base(device, IsMadeSmall(owner) ? 1 : width, IsMadeSmall(owner) ? 1 : height)
        {
            _owner = owner;
            if (IsMadeSmall(owner))
                owner._room?.BeforeMaking(width, height);
            owner._texelOrder?.MakeBlueFirst(this, width, height);
        }

        public void Write(int x, int y, Picture picture)
        {
            var texels = new Rectangle(x, y, picture.Width, picture.Height);
            SetData(0, texels, picture.Pixels, 0, picture.ByteCount);
            _owner.OnWritten(this, texels);
        }

        private static bool IsMadeSmall(Renderer owner) => owner._texelOrder is not null && TexelOrder.Sizes;

        protected override void Dispose(bool disposing)
        {
            if (disposing && !IsDisposed)
                _owner._texelOrder?.DeleteNow(this);
            base.Dispose(disposing);
            _owner.OnReleased();
            if (disposing)
                _owner._room?.AfterDropping(Width, Height);
        }
    }
}

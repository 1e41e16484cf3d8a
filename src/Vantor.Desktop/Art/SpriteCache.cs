using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vantor.Desktop.Rendering;
using ERect = Vantor.Engine.Rect;

namespace Vantor.Desktop.Art;

/// <summary>
/// Procedural pictures by sprite id, painted in memory on worker threads and handed to the
/// graphics card on the frame thread a slice at a time, so neither a screen full of new pictures
/// nor one big backdrop holds up a frame. Each picture is painted premultiplied with its smaller
/// levels (mipmaps), so soft edges stay clean when it is scaled and tinted. Pictures asked for
/// now (on screen) are painted before those asked for ahead (hidden panels, the next scene).
/// </summary>
/// <remarks>
/// A big picture (a backdrop) is kept as a stack of bands of rows, each a texture of its own: a
/// texture's storage is made all at once, and for a full-screen picture that alone took 5 to 17 ms
/// of a frame under the software renderer; a band of <see cref="SliceBytes"/> goes over in well
/// under 2 ms. Big pictures are shown at about the size they were painted, so the bands' edges
/// do not show.
/// </remarks>
public sealed class SpriteCache : IDisposable
{
    public sealed class Entry
    {
        /// <summary>The picture's bands of rows, top to bottom (one for all but big pictures).</summary>
        public required Band[] Bands;
        public float Aspect; // width / height
        /// <summary>Pixels along the picture's long side.</summary>
        public int Resolution;
        /// <summary>Rows of the whole picture.</summary>
        public int Height;

        /// <summary>Bytes the picture takes on the card, its smaller levels with it.</summary>
        public long Bytes
        {
            get
            {
                long n = 0;
                foreach (var b in Bands) n += SoftCanvas.MipChainBytes(b.Texture.Width, b.Rows);
                return n;
            }
        }

        public void Unload()
        {
            foreach (var b in Bands) Raylib.UnloadTexture(b.Texture);
        }
    }

    /// <summary>Rows <see cref="Row"/>.. of a picture, as a texture.</summary>
    public readonly record struct Band(Texture2D Texture, int Row, int Rows);

    /// <summary>The largest side a picture is painted at.</summary>
    public const int MaxResolution = 2048;
    /// <summary>Bytes of a band with its mipmaps, the most handed to the card in one go.</summary>
    public const int SliceBytes = 256 * 1024;

    private sealed class Job
    {
        public required string Id;
        public required SpriteSpec Sprite;
        public required int Resolution, Width, Height;
        public volatile bool Urgent;
        // Filled by the worker: each band's rows and its mipmaps.
        public List<(int Row, int Rows, NativeBytes? Chain, int Levels)>? Bands;
        public Exception? Error;
        public double PaintMs;
        // Filled by the upload, band by band.
        public readonly List<Band> Uploaded = new();
    }

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Job> _jobs = new(StringComparer.Ordinal);
    private readonly LinkedList<Job> _urgent = new(), _ahead = new();
    private readonly Queue<Job> _painted = new();
    private readonly object _gate = new();
    private readonly Thread[] _workers;
    private bool _disposed;
    private readonly Fonts _fonts;
    private readonly Stopwatch _uploadClock = new();

    public int Painted { get; private set; }
    /// <summary>Pictures that reached the card in the last <see cref="Upload"/>.</summary>
    public int Uploaded { get; private set; }
    /// <summary>The longest a frame spent handing pictures to the card, in milliseconds.</summary>
    public double LongestUploadMs { get; private set; }
    /// <summary>Bytes of the pictures on the card now, and the most they came to.</summary>
    public long CardBytes { get; private set; }
    public long PeakCardBytes { get; private set; }
    /// <summary>Milliseconds the workers spent painting, in all.</summary>
    public double PaintMs { get; private set; }
    /// <summary>Pictures asked for and not yet on the card.</summary>
    public int Pending { get { lock (_gate) return _jobs.Count; } }

    public SpriteCache(Fonts fonts, int workers = 0)
    {
        _fonts = fonts;
        // A few workers: the frame thread and the software renderer's own threads need cores too.
        int n = workers > 0 ? workers : Math.Clamp(Environment.ProcessorCount / 4, 1, 3);
        _workers = new Thread[n];
        for (int i = 0; i < n; i++)
        {
            _workers[i] = new Thread(Work) { IsBackground = true, Name = "Picture painter " + (i + 1), Priority = ThreadPriority.BelowNormal };
            _workers[i].Start();
        }
    }

    public bool TryGet(string id, out Entry entry) => _entries.TryGetValue(id, out entry!);

    public bool Has(string id) => _entries.ContainsKey(id);

    /// <summary>
    /// The resolution to paint at when a picture is shown <paramref name="wanted"/> pixels long:
    /// its own resolution at least, rounded up in steps so a growing window repaints it only a few times.
    /// </summary>
    public static int ResolutionFor(int own, int wanted)
    {
        if (wanted <= own) return Math.Min(own, MaxResolution);
        const int step = 128;
        return Math.Min(MaxResolution, (wanted + step - 1) / step * step);
    }

    /// <summary>
    /// The resolution to paint at first for a picture that will be shown <paramref name="shown"/> pixels
    /// long: that, rounded up to a step of 32, never more than <see cref="ResolutionFor"/> would paint.
    /// A small icon then costs the memory of its size on screen, not of its largest use; shown larger
    /// later, it is painted again (<see cref="ResolutionFor"/>). No margin beyond the step: a picture
    /// drawn at about the size it was painted is at its sharpest (a larger one is blended with its
    /// next smaller level), and a fifth more on each side cost half as many bytes again.
    /// </summary>
    public static int FirstResolution(int own, int shown)
    {
        int full = ResolutionFor(own, shown);
        if (shown <= 0) return full;
        const int step = 32;
        int fitted = Math.Max(step, (shown + step - 1) / step * step);
        return Math.Min(full, fitted);
    }

    /// <summary>
    /// The resolution to paint again at when a picture painted at <paramref name="had"/> pixels is shown
    /// <paramref name="wanted"/> long: fitted to that as a first painting is, and at least twice what it had,
    /// so a picture that keeps growing (an icon in a popup, a window made larger) is painted only a few times;
    /// never more than <see cref="ResolutionFor"/> would paint. A small icon shown a little larger then costs
    /// the memory of its new size, not of its own resolution.
    /// </summary>
    public static int RepaintResolution(int own, int had, int wanted) =>
        Math.Min(ResolutionFor(own, wanted), Math.Max(FirstResolution(own, wanted), 2 * had));

    /// <summary>
    /// Asks for the picture <paramref name="id"/> at least <paramref name="minResolution"/> pixels long
    /// (its own resolution when 0): nothing when it is there or on its way, else it is painted on a worker.
    /// <paramref name="now"/> puts it before the pictures asked for ahead of time; <paramref name="shown"/>
    /// (pixels, when known) lets a first painting be only as large as the picture will be shown.
    /// </summary>
    public void Request(string id, int minResolution = 0, bool now = true, int shown = 0)
    {
        if (_entries.TryGetValue(id, out var e) && (e.Resolution >= minResolution || e.Resolution >= MaxResolution)) return;
        lock (_gate)
        {
            if (_disposed) return;
            if (_jobs.TryGetValue(id, out var queued))
            {
                if (queued.Resolution >= Math.Min(minResolution, MaxResolution) || queued.Bands != null)
                {
                    if (now && !queued.Urgent && _ahead.Remove(queued))
                    {
                        queued.Urgent = true;
                        _urgent.AddLast(queued);
                    }
                    return;
                }
                // Asked for larger before the smaller one was painted: paint the larger one instead.
                if (!_urgent.Remove(queued) && !_ahead.Remove(queued)) return;
                _jobs.Remove(id);
            }
            var sprite = SpriteBook.Find(id);
            int res = e == null && minResolution == 0 ? FirstResolution(sprite.Resolution, shown) : RepaintResolution(sprite.Resolution, e?.Resolution ?? 0, minResolution);
            int pw, ph;
            if (sprite.Aspect >= 1) { pw = res; ph = Math.Max(8, (int)MathF.Round(res / sprite.Aspect)); }
            else { ph = res; pw = Math.Max(8, (int)MathF.Round(res * sprite.Aspect)); }
            var job = new Job { Id = id, Sprite = sprite, Resolution = res, Width = pw, Height = ph, Urgent = now };
            _jobs[id] = job;
            (now ? _urgent : _ahead).AddLast(job);
            Monitor.Pulse(_gate);
        }
    }

    private void Work()
    {
        while (true)
        {
            Job job;
            lock (_gate)
            {
                while (!_disposed && _urgent.Count == 0 && _ahead.Count == 0) Monitor.Wait(_gate);
                if (_disposed) return;
                var list = _urgent.Count > 0 ? _urgent : _ahead;
                job = list.First!.Value;
                list.RemoveFirst();
            }
            var clock = Stopwatch.StartNew();
            try { job.Bands = Paint(job); }
            catch (Exception e) { job.Error = e; }
            job.PaintMs = clock.Elapsed.TotalMilliseconds;
            lock (_gate) _painted.Enqueue(job);
        }
    }

    /// <summary>Paints a picture in memory, as bands of rows with their mipmaps.</summary>
    private List<(int, int, NativeBytes?, int)> Paint(Job job)
    {
        using var canvas = Paint(job.Sprite, job.Width, job.Height, _fonts);
        var bands = new List<(int, int, NativeBytes?, int)>();
        int rows = BandRows(job.Width, job.Height);
        try
        {
            for (int row = 0; row < job.Height; row += rows)
            {
                int n = Math.Min(rows, job.Height - row);
                bands.Add((row, n, canvas.MipChain(row, n, out int levels), levels));
            }
        }
        catch
        {
            FreeBands(bands);
            throw;
        }
        return bands;
    }

    private static void FreeBands(List<(int, int, NativeBytes? Chain, int)>? bands)
    {
        if (bands == null) return;
        foreach (var b in bands) b.Chain?.Dispose();
    }

    /// <summary>Rows of a band: the whole picture when it fits <see cref="SliceBytes"/>, else as many as do (mipmaps add a third).</summary>
    public static int BandRows(int width, int height)
    {
        if (SoftCanvas.MipChainBytes(width, height) <= SliceBytes) return height;
        return Math.Clamp(SliceBytes * 3 / 4 / (width * 4), 8, height);
    }

    /// <summary>Paints <paramref name="sprite"/> into a canvas of the given size (any thread).</summary>
    public static SoftCanvas Paint(SpriteSpec sprite, int width, int height, Fonts fonts)
    {
        // Painters work in a box 100 units wide (or high, for tall pictures).
        float unitsW = sprite.Aspect >= 1 ? 100f : 100f * sprite.Aspect;
        float unitsH = sprite.Aspect >= 1 ? 100f / sprite.Aspect : 100f;
        float k = width / unitsW;
        var canvas = new SoftCanvas(width, height) { Scale = k };
        var gfx = new Gfx(canvas) { Pixel = 1f / k };
        try { sprite.Paint(new Painter(gfx, fonts, new ERect(0, 0, unitsW, unitsH), k, canvas)); }
        catch
        {
            canvas.Dispose();
            throw;
        }
        return canvas;
    }

    /// <summary>
    /// Hands painted pictures to the card for about <paramref name="budgetMs"/> (one slice at least, when
    /// there is one). Call on the frame thread, outside BeginDrawing/EndDrawing.
    /// </summary>
    public void Upload(double budgetMs)
    {
        _uploadClock.Restart();
        Uploaded = 0;
        try { UploadWithin(budgetMs); }
        finally
        {
            if (budgetMs < double.MaxValue) LongestUploadMs = Math.Max(LongestUploadMs, _uploadClock.Elapsed.TotalMilliseconds);
        }
    }

    /// <summary>How long the card took for a byte, of late: a band is not begun when it would not end within the budget.</summary>
    private double _msPerByte = 1.0 / SliceBytes;
    private bool _sentThisFrame;

    private void UploadWithin(double budgetMs)
    {
        _sentThisFrame = false;
        while (true)
        {
            Job? job;
            lock (_gate) job = _painted.Count > 0 ? _painted.Peek() : null;
            if (job == null) return;
            if (job.Error != null)
            {
                Vantor.Engine.Log.Error($"The picture '{job.Id}' could not be painted: {job.Error.Message}");
                Finish(job, null);
                continue;
            }
            if (!UploadBands(job, budgetMs)) return;
            Finish(job, job.Uploaded.ToArray());
            if (_uploadClock.Elapsed.TotalMilliseconds >= budgetMs) return;
        }
    }

    /// <summary>Waits for every picture asked for and hands them all over (a screenshot must not show placeholders).</summary>
    public void Flush()
    {
        while (Pending > 0)
        {
            bool any;
            lock (_gate) any = _painted.Count > 0;
            if (any) Upload(double.MaxValue);
            else Thread.Sleep(1);
        }
    }

    /// <summary>The picture's bands onto the card until the budget is spent (one at least); true once all of it is there.</summary>
    private unsafe bool UploadBands(Job job, double budgetMs)
    {
        var bands = job.Bands!;
        while (job.Uploaded.Count < bands.Count)
        {
            var (row, rows, next, levels) = bands[job.Uploaded.Count];
            var chain = next!;
            double start = _uploadClock.Elapsed.TotalMilliseconds;
            if (_sentThisFrame && start + chain.Length * _msPerByte > budgetMs) return false;
            var t = CardTextures.Rgba8Chain(chain.Pointer, job.Width, rows, levels);
            Configure(t);
            _sentThisFrame = true;
            double took = _uploadClock.Elapsed.TotalMilliseconds - start;
            if (chain.Length >= 16 * 1024) _msPerByte = 0.7 * _msPerByte + 0.3 * (took / chain.Length);
            job.Uploaded.Add(new Band(t, row, rows));
            chain.Dispose();
            bands[job.Uploaded.Count - 1] = (row, rows, null, levels);
        }
        return true;
    }

    private static void Configure(Texture2D t)
    {
        Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
    }

    private void Finish(Job job, Band[]? bands)
    {
        lock (_gate)
        {
            _painted.Dequeue();
            _jobs.Remove(job.Id);
        }
        FreeBands(job.Bands);
        job.Bands = null;
        if (bands == null) return;
        if (_entries.TryGetValue(job.Id, out var old))
        {
            old.Unload(); // painted again, larger
            CardBytes -= old.Bytes;
        }
        var entry = new Entry { Bands = bands, Aspect = job.Width / (float)job.Height, Resolution = job.Resolution, Height = job.Height };
        _entries[job.Id] = entry;
        CardBytes += entry.Bytes;
        PeakCardBytes = Math.Max(PeakCardBytes, CardBytes);
        Painted++;
        Uploaded++;
        PaintMs += job.PaintMs;
    }

    private readonly List<Texture2D> _primers = new();

    /// <summary>
    /// Draws tiny transparent pictures set up as every picture is (mipmaps, trilinear, clamped; each
    /// side a power of two or not): a software renderer compiles its drawing code for each set-up on first
    /// use, which would otherwise stall the frame the first real picture arrives in. Call in the first frame.
    /// </summary>
    public unsafe void PrimeDrawing()
    {
        if (_primers.Count == 0)
            foreach (bool mipmapped in (ReadOnlySpan<bool>)[true, false])
                foreach (var (w, h) in (ReadOnlySpan<(int, int)>)[(2, 2), (3, 3), (2, 3), (3, 2)])
                {
                    var px = new byte[(w * h + 1) * 4];
                    fixed (byte* p = px)
                    {
                        var image = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                        _primers.Add(mipmapped ? CardTextures.Rgba8Chain(p, w, h, SoftCanvas.MipLevels(w, h)) : Raylib.LoadTextureFromImage(image));
                    }
                    // The pictures' set-up, and the widget shapes' (ShapeMasks: bilinear, no mipmaps).
                    if (mipmapped) Configure(_primers[^1]);
                    else
                    {
                        Raylib.SetTextureFilter(_primers[^1], TextureFilter.Bilinear);
                        Raylib.SetTextureWrap(_primers[^1], TextureWrap.Clamp);
                    }
                }
        foreach (var t in _primers)
            Draw(new Entry { Bands = [new Band(t, 0, t.Height)], Aspect = 1, Resolution = t.Width, Height = t.Height }, new ERect(0, 0, 4, 4), new Vantor.Engine.Color(1, 1, 1, 0));
    }

    /// <summary>
    /// Draws a cached picture into <paramref name="dest"/> (canvas units) with a straight-alpha tint; the
    /// premultiplied blend must be on. <paramref name="keepX"/> keeps that share of the picture from its
    /// left edge, <paramref name="keepY"/> from its bottom edge (a filled image).
    /// </summary>
    public static void Draw(Entry e, ERect dest, Vantor.Engine.Color tint, float keepX = 1f, float keepY = 1f)
    {
        if (keepX <= 0 || keepY <= 0) return;
        var pre = Gfx.Premultiplied(tint);
        // A filled image shows only part of its picture: from the left edge across, from the
        // bottom edge up. Rows above the kept share are skipped, band by band.
        float visTop = e.Height * (1f - keepY);
        float k = dest.height / (e.Height * keepY);
        foreach (var b in e.Bands)
        {
            float top = Math.Max(b.Row, visTop), bottom = b.Row + b.Rows;
            if (bottom <= top) continue;
            var t = b.Texture;
            float texPerRow = t.Height / (float)b.Rows;
            var from = new Rectangle(0, (top - b.Row) * texPerRow, t.Width * keepX, (bottom - top) * texPerRow);
            var to = new Rectangle(dest.x, dest.y + (top - visTop) * k, dest.width, (bottom - top) * k);
            Raylib.DrawTexturePro(t, from, to, Vector2.Zero, 0, pre);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _urgent.Clear();
            _ahead.Clear();
            Monitor.PulseAll(_gate);
        }
        foreach (var w in _workers) w.Join(TimeSpan.FromSeconds(2));
        lock (_gate)
        {
            foreach (var job in _painted)
            {
                foreach (var b in job.Uploaded) Raylib.UnloadTexture(b.Texture);
                FreeBands(job.Bands);
            }
            _painted.Clear();
            _jobs.Clear();
        }
        foreach (var e in _entries.Values) e.Unload();
        _entries.Clear();
        foreach (var t in _primers) Raylib.UnloadTexture(t);
        _primers.Clear();
    }
}

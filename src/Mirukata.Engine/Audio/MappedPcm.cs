using System.Buffers;
using System.IO.MemoryMappedFiles;

namespace Mirukata.Engine.Audio;

/// <summary>
/// 16-bit samples read straight from a file mapped into memory: the system reads the pages in as they are
/// played and may drop them again, so a long track costs no memory of the game's own while it is not playing.
/// The mapping closes when the last clip that holds it is collected (the view's own handle sees to that), which
/// cannot happen while the mixer reads it: a playing voice holds its clip.
/// </summary>
public sealed unsafe class MappedPcm : MemoryManager<short>
{
    private readonly MemoryMappedFile _file;
    private readonly MemoryMappedViewAccessor _view;
    private readonly short* _first;
    private readonly int _length;

    private MappedPcm(MemoryMappedFile file, MemoryMappedViewAccessor view, short* first, int length)
    {
        _file = file;
        _view = view;
        _first = first;
        _length = length;
    }

    /// <summary>
    /// Maps <paramref name="count"/> samples that start <paramref name="offset"/> bytes (an even number) into an
    /// open file: the very file that was read and checked through <paramref name="stream"/>, even if another one
    /// has taken its name since. The stream may be closed afterwards.
    /// </summary>
    public static ReadOnlyMemory<short> Open(FileStream stream, long offset, int count)
    {
        if (offset < 0 || offset % sizeof(short) != 0) throw new ArgumentOutOfRangeException(nameof(offset), "Samples start at an even offset.");
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count == 0) return ReadOnlyMemory<short>.Empty;
        var file = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: true);
        MemoryMappedViewAccessor? view = null;
        try
        {
            view = file.CreateViewAccessor(offset, count * (long)sizeof(short), MemoryMappedFileAccess.Read);
            var start = (byte*)view.SafeMemoryMappedViewHandle.DangerousGetHandle();
            return new MappedPcm(file, view, (short*)(start + view.PointerOffset), count).Memory;
        }
        catch
        {
            view?.Dispose();
            file.Dispose();
            throw;
        }
    }

    public override Span<short> GetSpan() => new(_first, _length);

    public override MemoryHandle Pin(int elementIndex = 0) => new(_first + elementIndex);

    public override void Unpin() { }

    protected override void Dispose(bool disposing)
    {
        if (!disposing) return;
        _view.Dispose();
        _file.Dispose();
    }
}

using System.Buffers;
using System.Runtime.InteropServices;

namespace TidyNest.Desktop.Backend;

/// <summary>
/// The window's read-back bytes outside the managed heap, kept from one read-back to the next (grown when the
/// window grows): reading the screen back makes no megabytes of garbage.
/// </summary>
public sealed unsafe class CaptureBuffer : MemoryManager<byte>
{
    private byte* bytes;
    private int capacity;
    private int length;

    /// <summary>Makes room for this many bytes (what was there is not kept) and takes them as the current length.</summary>
    public Span<byte> Take(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count > capacity)
        {
            NativeMemory.Free(bytes);
            bytes = null;
            capacity = 0;
            bytes = (byte*)NativeMemory.Alloc((nuint)count);
            capacity = count;
        }

        length = count;
        return new Span<byte>(bytes, length);
    }

    public override Span<byte> GetSpan() => new(bytes, length);

    public override MemoryHandle Pin(int elementIndex = 0) => new(bytes + elementIndex);

    public override void Unpin()
    {
    }

    protected override void Dispose(bool disposing)
    {
        NativeMemory.Free(bytes);
        bytes = null;
        capacity = 0;
        length = 0;
    }
}

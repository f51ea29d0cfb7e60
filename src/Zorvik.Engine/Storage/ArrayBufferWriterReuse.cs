using System.Buffers;

namespace Zorvik.Engine;

/// <summary>One growable byte buffer reused across writes, so a save allocates nothing once warm.</summary>
internal sealed class ArrayBufferWriterReuse
{
    readonly ArrayBufferWriter<byte> writer = new(4096);

    public ArrayBufferWriter<byte> Start()
    {
        writer.ResetWrittenCount();
        return writer;
    }
}

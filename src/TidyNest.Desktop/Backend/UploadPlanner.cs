namespace TidyNest.Desktop.Backend;

/// <summary>What the texture cache sends to the graphics card for one texture this frame.</summary>
public enum UploadKind
{
    /// <summary>The card's copy is current.</summary>
    None,

    /// <summary>First sight of the texture: make the card's copy.</summary>
    Create,

    /// <summary>Send every row again.</summary>
    Full,

    /// <summary>Send only a band of rows.</summary>
    Rows,
}

/// <summary>An upload decision: its kind and, for <see cref="UploadKind.Rows"/>, the band of rows (row 0 at the bottom).</summary>
public readonly record struct UploadDecision(UploadKind Kind, int FirstRow = 0, int RowCount = 0);

/// <summary>
/// Decides how much of a texture to upload. A texture is sent again only when its version moved; when a copy of
/// what was sent last is kept, only the band between the first and the last changed row goes out.
/// </summary>
public static class UploadPlanner
{
    /// <param name="uploadedVersion">Version the card holds; null when it holds nothing yet.</param>
    /// <param name="version">The texture's version now.</param>
    /// <param name="sent">The bytes sent last, or empty when no copy is kept.</param>
    /// <param name="pixels">The texture's bytes now.</param>
    /// <param name="rowBytes">Bytes per row (width × 4).</param>
    public static UploadDecision Decide(long? uploadedVersion, long version, ReadOnlySpan<byte> sent, ReadOnlySpan<byte> pixels, int rowBytes)
    {
        if (uploadedVersion is null)
        {
            return new UploadDecision(UploadKind.Create);
        }

        if (uploadedVersion == version)
        {
            return new UploadDecision(UploadKind.None);
        }

        int rows = rowBytes > 0 ? pixels.Length / rowBytes : 0;
        if (sent.Length != pixels.Length || rows == 0)
        {
            return new UploadDecision(UploadKind.Full, 0, rows);
        }

        int first = -1;
        for (int r = 0; r < rows; r++)
        {
            if (!Row(sent, r, rowBytes).SequenceEqual(Row(pixels, r, rowBytes)))
            {
                first = r;
                break;
            }
        }

        if (first < 0)
        {
            return new UploadDecision(UploadKind.None);
        }

        int last = first;
        for (int r = rows - 1; r > first; r--)
        {
            if (!Row(sent, r, rowBytes).SequenceEqual(Row(pixels, r, rowBytes)))
            {
                last = r;
                break;
            }
        }

        int count = last - first + 1;
        return count == rows ? new UploadDecision(UploadKind.Full, 0, rows) : new UploadDecision(UploadKind.Rows, first, count);
    }

    private static ReadOnlySpan<byte> Row(ReadOnlySpan<byte> bytes, int row, int rowBytes) => bytes.Slice(row * rowBytes, rowBytes);
}

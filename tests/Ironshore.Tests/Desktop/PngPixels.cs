/*
 * Turns a PNG file into a flat array of RGB bytes that tests can sample by coordinate. Read walks
 * the chunks, takes the size and format from IHDR, joins the IDAT data and inflates it, then
 * undoes each row's filter with the help of the row above, using Paeth for filter 4. At looks a
 * pixel up in the result.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Ironshore.Tests.Desktop;

/// <summary>Just enough PNG reading to look at our own screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class PngPixels
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    /// <summary>
    /// Rows run from the top down without padding, three bytes to a pixel, even when the file had
    /// alpha.
    /// </summary>
    public byte[] Rgb { get; private init; } = Array.Empty<byte>();

    public (byte R, byte G, byte B) At(int x, int y)
    {
        // With a width of 4, the pixel at (1, 2) starts at (2 * 4 + 1) * 3 = 27.
        int i = (y * Width + x) * 3;
        return (Rgb[i], Rgb[i + 1], Rgb[i + 2]);
    }

    public static PngPixels Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        // Starts behind the 8-byte PNG signature.
        int pos = 8, width = 0, height = 0, colorType = 0;
        using var idat = new MemoryStream();
        while (pos + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var data = file.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Byte 8 is the bit depth, byte 9 the colour type (2 is RGB, 6 is RGBA) and byte
                // 12 the interlace method. The decoding below holds only for these values.
                if (data[8] != 8 || (data[9] != 2 && data[9] != 6) || data[12] != 0)
                    throw new InvalidDataException("only 8-bit RGB/RGBA PNGs without interlacing are read here");
                colorType = data[9];
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // A chunk is its data plus 12 bytes: length, type and checksum, 4 each.
            pos += 12 + length;
        }
        int bpp = colorType == 6 ? 4 : 3, stride = width * bpp;
        // The IDAT chunks form one zlib stream between them, so inflating starts only once all are
        // joined.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        // Each row is preceded by one byte naming its filter.
        byte[] raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);
        byte[] prev = new byte[stride], cur = new byte[stride];
        byte[] rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // The decoded bytes to the left, above and above left, one whole pixel apart.
                // Outside the picture they count as 0, which the fresh prev provides for the first
                // row.
                int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                // The sum wraps at 256, as the filters require: 200 + 100 gives 44.
                cur[i] = (byte)(cur[i] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }
            for (int x = 0; x < width; x++)
                for (int k = 0; k < 3; k++) rgb[(y * width + x) * 3 + k] = cur[x * bpp + k];
            (prev, cur) = (cur, prev);
        }
        return new PngPixels { Width = width, Height = height, Rgb = rgb };
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 15 the estimate is 15, so c is returned.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}

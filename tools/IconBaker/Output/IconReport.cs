namespace IconBaker.Output;

/// <summary>What is wrong with a baked icon, if anything: too big a file, nothing drawn, or an animal cut off at the edge.</summary>
public static class IconReport
{
    public static IEnumerable<string> Problems(string id, byte[] rgba, int size, long bytes, long maxBytes)
    {
        if (bytes > maxBytes) yield return $"{id}: {bytes} bytes is over the {maxBytes} byte budget";
        var opaque = 0;
        var edge = 0;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var alpha = rgba[(y * size + x) * 4 + 3];
                if (alpha == 0) continue;
                if (alpha == 255) opaque++;
                if (x == 0 || y == 0 || x == size - 1 || y == size - 1) edge++;
            }
        }
        if (opaque == 0) yield return $"{id}: the icon is empty";
        if (edge > 0) yield return $"{id}: the animal touches the edge of the icon";
    }
}

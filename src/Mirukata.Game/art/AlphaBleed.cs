namespace Mirukata.Game.Art;

/// <summary>
/// Gives clear pixels next to a painted edge the colour of that edge (their alpha stays 0). A scaled sprite is
/// filtered between neighbouring pixels; without this its soft edges would blend towards black and show a dark rim.
/// </summary>
internal static class AlphaBleed
{
    private const int Passes = 2;

    public static void Apply(byte[] rgba, int width, int height)
    {
        var coloured = new bool[width * height];
        for (int p = 0; p < coloured.Length; p++) coloured[p] = rgba[p * 4 + 3] != 0;
        var next = new List<int>();
        for (int pass = 0; pass < Passes; pass++)
        {
            next.Clear();
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    int p = y * width + x;
                    if (coloured[p]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        int ny = y + dy;
                        if (ny < 0 || ny >= height) continue;
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx;
                            if (nx < 0 || nx >= width || !coloured[ny * width + nx]) continue;
                            int q = (ny * width + nx) * 4;
                            r += rgba[q];
                            g += rgba[q + 1];
                            b += rgba[q + 2];
                            n++;
                        }
                    }
                    if (n == 0) continue;
                    rgba[p * 4] = (byte)(r / n);
                    rgba[p * 4 + 1] = (byte)(g / n);
                    rgba[p * 4 + 2] = (byte)(b / n);
                    next.Add(p);
                }
            }
            foreach (int p in next) coloured[p] = true;
        }
    }
}

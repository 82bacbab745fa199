namespace Tollivane.Platform;

/// <summary>
/// The sequence <see cref="Random(int)"/> gives for a seed, in a generator that can be seeded again in place: a
/// pooled effect shown again starts a new sequence without allocating, and its particles fall as they always did.
/// </summary>
internal sealed class ParticleRandom
{
    const int Big = int.MaxValue;
    const int SeedBase = 161803398;

    readonly int[] table = new int[56];
    int next;
    int nextP;

    public void Seed(int seed)
    {
        var subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        var mj = SeedBase - subtraction;
        table[55] = mj;
        var mk = 1;
        for (var i = 1; i < 55; i++)
        {
            var ii = 21 * i % 55;
            table[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
            {
                mk += Big;
            }
            mj = table[ii];
        }
        for (var k = 1; k < 5; k++)
        {
            for (var i = 1; i < 56; i++)
            {
                table[i] -= table[1 + ((i + 30) % 55)];
                if (table[i] < 0)
                {
                    table[i] += Big;
                }
            }
        }
        next = 0;
        nextP = 21;
    }

    public double NextDouble() => Sample() * (1.0 / Big);

    int Sample()
    {
        if (++next >= 56)
        {
            next = 1;
        }
        if (++nextP >= 56)
        {
            nextP = 1;
        }
        var v = table[next] - table[nextP];
        if (v == Big)
        {
            v--;
        }
        if (v < 0)
        {
            v += Big;
        }
        table[next] = v;
        return v;
    }
}

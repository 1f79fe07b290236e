namespace DiamondDrive.Engine.Physics;

/// <summary>Which pairs of the 32 layers collide; all do until switched off.</summary>
internal sealed class LayerMatrix
{
    private readonly uint[] ignored = new uint[32];

    public bool Collide(int a, int b) => (ignored[a] & (1u << b)) == 0;

    public void SetIgnored(int a, int b, bool ignore)
    {
        if (ignore)
        {
            ignored[a] |= 1u << b;
            ignored[b] |= 1u << a;
        }
        else
        {
            ignored[a] &= ~(1u << b);
            ignored[b] &= ~(1u << a);
        }
    }
}

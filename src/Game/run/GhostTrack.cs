using System.Buffers.Binary;
using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.Run;

/// <summary>
/// Where a car was through a run: its pose every <see cref="SampleSteps"/> fixed steps, kept small: the
/// position to the centimetre (the height to the millimetre) and the rotation as a quaternion in four
/// 16-bit parts, 16 bytes a pose, in a buffer made once at its full size so recording allocates nothing.
/// A pose between two samples is blended from them; past the last one the car holds still.
/// </summary>
public sealed class GhostTrack
{
    /// <summary>Fixed steps from one pose to the next: 25 poses a second at the 50 steps a second of a run.</summary>
    public const int SampleSteps = 2;

    public const int BytesPerPose = 16;

    /// <summary>The longest run a track holds: 30 minutes at 50 steps a second; a longer run stops recording there.</summary>
    public const int MaxPoses = 30 * 60 * 50 / SampleSteps;

    private const float Centimetres = 100f, Millimetres = 1000f, QuaternionScale = 32767f;

    private readonly Pose[] poses;

    private struct Pose
    {
        public short x, y;
        public int z;
        public short qx, qy, qz, qw;
    }

    public GhostTrack(int capacity = MaxPoses)
    {
        poses = new Pose[Math.Clamp(capacity, 0, MaxPoses)];
    }

    public int Count { get; private set; }

    public int Capacity => poses.Length;

    public bool IsFull => Count == poses.Length;

    /// <summary>Fixed steps from the first pose to the last.</summary>
    public int LengthInSteps => Count > 0 ? (Count - 1) * SampleSteps : 0;

    /// <summary>Bytes the poses take in a file.</summary>
    public int ByteCount => Count * BytesPerPose;

    public void Clear() => Count = 0;

    /// <summary>Adds the next pose; false once the track is full.</summary>
    public bool Add(Vector3 position, Quaternion rotation)
    {
        if (IsFull) return false;
        var q = Quaternion.Normalize(rotation);
        poses[Count++] = new Pose
        {
            x = Short(position.X * Centimetres),
            y = Short(position.Y * Millimetres),
            z = (int)Math.Clamp(MathF.Round(position.Z * Centimetres), int.MinValue, int.MaxValue),
            qx = Short(q.X * QuaternionScale),
            qy = Short(q.Y * QuaternionScale),
            qz = Short(q.Z * QuaternionScale),
            qw = Short(q.W * QuaternionScale),
        };
        return true;
    }

    public Vector3 Position(int i)
    {
        var p = poses[i];
        return new Vector3(p.x / Centimetres, p.y / Millimetres, p.z / Centimetres);
    }

    public Quaternion Rotation(int i)
    {
        var p = poses[i];
        var q = new Quaternion(p.qx, p.qy, p.qz, p.qw);
        return q.LengthSquared() > 0f ? Quaternion.Normalize(q) : Quaternion.Identity;
    }

    /// <summary>The pose this many fixed steps after the first, blended between samples; held at the ends.</summary>
    public void PoseAt(float steps, out Vector3 position, out Quaternion rotation)
    {
        if (Count == 0)
        {
            position = Vector3.Zero;
            rotation = Quaternion.Identity;
            return;
        }
        float at = MathF.Max(0f, steps / SampleSteps);
        int i = (int)at;
        if (i >= Count - 1)
        {
            position = Position(Count - 1);
            rotation = Rotation(Count - 1);
            return;
        }
        float u = at - i;
        position = Vector3.Lerp(Position(i), Position(i + 1), u);
        // Lerp blends the short way round, whichever of q and -q a sample holds
        rotation = Quaternion.Normalize(Quaternion.Lerp(Rotation(i), Rotation(i + 1), u));
    }

    /// <summary>Writes the poses, 16 bytes each, little-endian; returns the bytes written.</summary>
    public int WriteTo(Span<byte> into)
    {
        for (int i = 0; i < Count; i++)
        {
            var p = poses[i];
            var s = into.Slice(i * BytesPerPose, BytesPerPose);
            BinaryPrimitives.WriteInt16LittleEndian(s, p.x);
            BinaryPrimitives.WriteInt16LittleEndian(s[2..], p.y);
            BinaryPrimitives.WriteInt32LittleEndian(s[4..], p.z);
            BinaryPrimitives.WriteInt16LittleEndian(s[8..], p.qx);
            BinaryPrimitives.WriteInt16LittleEndian(s[10..], p.qy);
            BinaryPrimitives.WriteInt16LittleEndian(s[12..], p.qz);
            BinaryPrimitives.WriteInt16LittleEndian(s[14..], p.qw);
        }
        return ByteCount;
    }

    /// <summary>A track of count poses read from their bytes.</summary>
    public static GhostTrack ReadFrom(ReadOnlySpan<byte> from, int count)
    {
        var track = new GhostTrack(count);
        for (int i = 0; i < count; i++)
        {
            var s = from.Slice(i * BytesPerPose, BytesPerPose);
            track.poses[i] = new Pose
            {
                x = BinaryPrimitives.ReadInt16LittleEndian(s),
                y = BinaryPrimitives.ReadInt16LittleEndian(s[2..]),
                z = BinaryPrimitives.ReadInt32LittleEndian(s[4..]),
                qx = BinaryPrimitives.ReadInt16LittleEndian(s[8..]),
                qy = BinaryPrimitives.ReadInt16LittleEndian(s[10..]),
                qz = BinaryPrimitives.ReadInt16LittleEndian(s[12..]),
                qw = BinaryPrimitives.ReadInt16LittleEndian(s[14..]),
            };
        }
        track.Count = count;
        return track;
    }

    private static short Short(float v) => (short)MathUtil.Clamp(MathF.Round(v), short.MinValue, short.MaxValue);
}

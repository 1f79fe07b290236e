namespace DiamondDrive.Desktop.Benchmark;

/// <summary>What a scripted run did, as opposed to what it cost: the same seed gives the same figures.</summary>
public sealed record BenchmarkFigures(
    float DistanceM,
    float MaxSpeedKmh,
    int TilesLaid,
    float Score,
    int NearMisses,
    int Crashes,
    int TrafficMax,
    bool Wrecked);

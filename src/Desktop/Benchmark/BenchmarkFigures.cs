namespace DiamondDrive.Desktop.Benchmark;

/// <summary>What a scripted run did, as opposed to what it cost (with whether the best run's ghost drove beside it): the same seed gives the same figures. A run not lost has no reason.</summary>
public sealed record BenchmarkFigures(
    float DistanceM,
    float MaxSpeedKmh,
    int TilesLaid,
    float Score,
    int NearMisses,
    int Crashes,
    int TrafficMax,
    bool Wrecked,
    bool Won,
    string? FailReason,
    bool Ghost);

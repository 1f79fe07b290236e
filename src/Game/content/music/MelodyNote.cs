namespace DiamondDrive.Game.Content.Music;

/// <summary>One note of a written melody: where it starts and how long it lasts in sixteenths of the loop, its MIDI note and velocity.</summary>
internal readonly record struct MelodyNote(int Step, int Length, int Midi, float Velocity);

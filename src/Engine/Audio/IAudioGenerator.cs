namespace DiamondDrive.Engine.Audio;

/// <summary>
/// A procedural sound that a source plays continuously (a car's engine). The mixer asks it for the next
/// block of mono samples at the output rate; it runs on the thread that mixes, so values set from game
/// code should be handed over through plain or volatile fields, never through shared collections.
/// </summary>
public interface IAudioGenerator
{
    void Generate(Span<float> mono, int sampleRate);
}

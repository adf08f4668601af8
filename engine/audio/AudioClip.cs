namespace Engine;

/// <summary>A sound: WAV bytes (16-bit PCM) and its length; the audio device keeps its own handle in Backend.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public byte[] Wav { get; }
    public float Length { get; }
    public object? Backend { get; set; }

    public AudioClip(string name, byte[] wav, float length)
    {
        Name = name;
        Wav = wav;
        Length = length;
    }
}

namespace Quarterturn.Engine.Audio;

/// <summary>How a voice sounds: amplitude factor (source volume × mixer gain, 0 when muted), pitch factor and looping.</summary>
public readonly record struct VoiceSettings(float Gain, float Pitch, bool Loop);

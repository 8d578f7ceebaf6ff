namespace TidyNest.Engine.Audio;

/// <summary>One change of what is sounding, for a backend to mirror on the real sound device.</summary>
public readonly record struct AudioCommand(AudioCommandKind Kind, AudioVoice Voice);

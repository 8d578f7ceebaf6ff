namespace TidyNest.Engine.Audio;

/// <summary>One change of what is sounding, as the hub hands it to the world's mixer and then to its listeners.</summary>
public readonly record struct AudioCommand(AudioCommandKind Kind, AudioVoice Voice);

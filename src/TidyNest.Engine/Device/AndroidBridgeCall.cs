namespace TidyNest.Engine.Device;

/// <summary>A call made to the Android activity bridge: the method name and its argument.</summary>
public readonly record struct AndroidBridgeCall(string Method, string Argument);

/*
 * Lists the values for DeviceServices.Orientation, which starts as LandscapeLeft, also the zero
 * value.
 */
namespace TidyNest.Engine.Device;

public enum ScreenOrientation
{
    LandscapeLeft,
    LandscapeRight,
    Portrait,
}

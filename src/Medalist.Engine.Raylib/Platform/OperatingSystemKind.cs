namespace Medalist.Desktop;

/// <summary>The desktop systems the host knows the conventions of.</summary>
public enum OperatingSystemKind
{
    Linux,
    Windows,
    MacOS,
}

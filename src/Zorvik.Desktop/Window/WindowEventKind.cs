/*
 * Decides which WindowEvent fields carry data: Wheel sets Notches, Text sets Character.
 */
namespace Zorvik.Desktop;

public enum WindowEventKind : byte { ButtonDown, ButtonUp, Motion, KeyDown, KeyUp, Text, Wheel }

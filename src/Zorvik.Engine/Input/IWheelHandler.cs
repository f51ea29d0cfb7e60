namespace Zorvik.Engine;

/// <summary>A top handler that scrolls: the input router hands it each turn of the mouse wheel.</summary>
public interface IWheelHandler
{
    /// <summary>Notches turned, away from the player positive; a touchpad gives fractions.</summary>
    void OnWheel(float notches);
}

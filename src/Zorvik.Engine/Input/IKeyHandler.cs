namespace Zorvik.Engine;

/// <summary>Hears key presses from the input router.</summary>
public interface IKeyHandler
{
    /// <summary>True when the key was used; a used key goes no further.</summary>
    bool OnKey(KeyPress key);
}

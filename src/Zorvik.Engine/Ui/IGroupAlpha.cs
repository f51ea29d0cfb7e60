namespace Zorvik.Engine;

/// <summary>A component whose alpha multiplies the opacity of every graphic in its subtree; animation clips write it.</summary>
public interface IGroupAlpha
{
    float Alpha { get; set; }
}

/// <summary>
/// Controller of the home scene "Home": its Play button goes straight to the game scene. Nothing in
/// the game leads here (the developer option --scene Home opens it), and Play expects the level pack
/// to be read already. The back key does nothing here.
/// </summary>
public class Home : SceneCtrl
{
    public void OnPlayBtnClick()
    {
        if (ShareClass.closeIO) return;
        GameData.Instance.GamesPlayed++;
        SceneManager.LoadScene(ShareKey.Game);
    }
}

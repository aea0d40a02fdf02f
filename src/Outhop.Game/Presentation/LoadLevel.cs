using Outhop.Engine;

namespace Outhop.Game.Presentation;

/// <summary>Loads a scene when told to (bound to a control or an animation's end).</summary>
public sealed class LoadLevel : Component
{
    public bool isAsync;
    public string levelName = "";

    public void Load()
    {
        if (!SceneManager.IsRegistered(levelName)) return;
        if (isAsync) SceneManager.LoadSceneAsync(levelName);
        else SceneManager.LoadScene(levelName);
    }
}

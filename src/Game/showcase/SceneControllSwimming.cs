using System.Collections;

namespace Game.Showcase;

/// <summary>
/// The dive scene: S plays the camera's move, whose clip event "StartCharacter" sends the divers off; R
/// stops it, puts every diver back and the camera where it started.
/// </summary>
public class SceneControllSwimming : SceneSingleton<SceneControllSwimming>
{
    public NPCDive[] character = [];
    public GameObject? camera;
    public GameObject? waterSplashEffect;
    public GameObject? waterRippleEffect;
    public Animation? animation;
    public Vector3 initPosCamera;
    public Quaternion initRotCamera = Quaternion.Identity;

    protected override void Start()
    {
        animation ??= GameObject.GetComponent<Animation>();
        if (camera is not null)
        {
            initPosCamera = camera.Transform.Position;
            initRotCamera = camera.Transform.Rotation;
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.S))
            animation?.Play();
        if (Input.GetKeyDown(KeyCode.R))
            ResetScene();
    }

    /// <summary>The divers set off, in order; the camera clip's event calls this.</summary>
    public void StartCharacter()
    {
        foreach (var diver in character)
        {
            if (Exists(diver))
                diver.StartDive();
        }
    }

    public void ResetScene()
    {
        animation?.Stop();
        foreach (var diver in character)
        {
            if (Exists(diver))
                diver.StopDive();
        }
        if (camera is not null)
        {
            camera.Transform.Position = initPosCamera;
            camera.Transform.Rotation = initRotCamera;
        }
    }
}

/// <summary>The tube scene: S throws the next struggling swimmer its ring, R leaves the next one struggling; one count for both.</summary>
public class SceneControllSwimming2 : SceneSingleton<SceneControllSwimming2>
{
    public NPCSwimTube[] character = [];
    public GameObject? waterRippleEffect;
    public int characterIndex;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.S) && characterIndex < character.Length)
            character[characterIndex++].SetTube();
        if (Input.GetKeyDown(KeyCode.R) && characterIndex < character.Length)
            character[characterIndex++].ResetState();
    }

    public Coroutine? Delay(float seconds, Action callback) => StartCoroutine(DelayRoutine(seconds, callback));

    private static IEnumerator DelayRoutine(float seconds, Action callback)
    {
        yield return YieldCache.WaitForSeconds(seconds);
        callback();
    }
}

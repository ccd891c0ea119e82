using System.Globalization;
using Game.Core.Audio;

namespace Game.Miniature;

/// <summary>
/// The picture state's panel: the ready view (the room on its turntable, the shutter), the result view (the
/// framed photo with the room's name, save and share), the shutter flash and the back button.
/// </summary>
public sealed partial class UIMiniature_Picture : Behaviour
{
    public const string ALBUM = "Island Merge";
    public const string SHARE_FILE = "Image.png";
    public const string FILE_FORMAT = "yyyyMMdd_HHmmss";
    public const string EVENT_SAVE = "PictureSave";
    public const string EVENT_SHARE = "PictureShare";
    public const string LAYER_CAPTURE = "Water";
    public const string LAYER_UI = "UI";
    public const float FLASH_TIME = 0.35f;

    [ThreadStatic]
    private static UIMiniature_Picture? s_inst;

    public static UIMiniature_Picture? Inst => s_inst is { } s && EngineObject.Exists(s) ? s : null;

    public GameObject? ready;
    public GameObject? result;
    public Image? flash;
    public RectTransform? picturePart;
    public Text? roomNameText;
    public Text? roomNameTextResult;
    public RawImage? pictureResult;
    public RectTransform? saveResultPos;
    public UIMiniature_Rotate? rotate;
    public float zoomMin = 4.5f;
    public float zoomMax = 8f;

    public string lastSaveFileName = "";
    public byte[]? pictureImage;
    public Texture2D? texture2DSave;

    private float m_flashLeft;

    public void Initialize() => s_inst = this;

    protected override void Awake() => Initialize();

    private static MiniatureCameraController? CameraRig => MiniatureCameraController.IsInstance ? MiniatureCameraController.instance : null;

    private static bool CameraMoving => CameraRig?.IsMoving ?? false;

    /// <summary>Shown only in the picture state: the room's name and the ready view with the turntable on.</summary>
    public void SetUI()
    {
        if (MiniatureManager.instance?.miniatureState != MiniatureState.Picture)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        GetMiniatureName();
        // The stage's picture mode only starts the turntable.
        rotate?.InitState();
        ready?.SetActive(true);
        result?.SetActive(false);
        flash?.GameObject.SetActive(false);
        if (rotate is not null)
            rotate.Enabled = true;
    }

    public void GetMiniatureName()
    {
        string name = MiniatureDataManager.instance?.GetUserSlotName() ?? "";
        if (roomNameText is not null)
            roomNameText.Value = name;
        if (roomNameTextResult is not null)
            roomNameTextResult.Value = name;
    }

    /// <summary>The shutter: the flash, the result view with the photo, the turntable off until the state is entered again.</summary>
    public void OnClickPicture()
    {
        if (flash is not null)
        {
            flash.GameObject.SetActive(true);
            flash.Color = flash.Color with { A = 1f };
        }
        m_flashLeft = FLASH_TIME;
        ready?.SetActive(false);
        result?.SetActive(true);
        if (rotate is not null)
            rotate.Enabled = false;
        TakePicture();
        SoundManager.instance?.PlayAudio(AudioType.Shutter);
    }

    /// <summary>The backdrop takes its post-processing look for the photo; the read-back puts it back.</summary>
    public void TakePicture()
    {
        var backdrop = MiniatureOutGame.IsInstance ? MiniatureOutGame.instance : null;
        try
        {
            backdrop?.SetObject(true, true);
            CameraRig?.EnablePP(true);
            Picture();
        }
        catch (Exception e)
        {
            Log.Error("SavePicture " + e.Message);
            backdrop?.SetObject(true, false);
        }
        CameraRig?.EnablePP(false);
    }

    protected override void Update()
    {
        if (m_flashLeft <= 0f || flash is null)
            return;
        m_flashLeft -= Time.UnscaledDeltaTime;
        flash.Color = flash.Color with { A = Math.Clamp(m_flashLeft / FLASH_TIME, 0f, 1f) };
        if (m_flashLeft <= 0f)
            flash.GameObject.SetActive(false);
    }

    /// <summary>The save button: saves when the gallery allows it, else asks first; a refusal ends quietly.</summary>
    public void OnClickSave()
    {
        try
        {
            var gallery = PlatformServices.Current.Gallery;
            var permission = gallery.ReadPermission();
            Log.Message("Picture " + permission);
            if (permission == GalleryPermission.Granted)
            {
                SavePicture();
                return;
            }
            gallery.RequestPermission(answer =>
            {
                if (answer == GalleryPermission.Granted)
                    SavePicture();
            });
        }
        catch (Exception e)
        {
            Log.Error("OnClickSave " + e.Message);
        }
    }

    /// <summary>The game clock's local time as the picture's file name, e.g. "20240131_235959.png".</summary>
    public static string FileNameFor(DateTime now) => now.ToString(FILE_FORMAT, CultureInfo.InvariantCulture) + ".png";

    public void SavePicture()
    {
        if (pictureImage is not { } png)
            return;
        var now = TimeManager.IsInstance ? TimeManager.instance!.GetCurrentDateTime() : Application.DeviceClock.Now;
        lastSaveFileName = FileNameFor(now);
        PlatformServices.Current.Gallery.SaveImage(png, ALBUM, lastSaveFileName, (saved, path) =>
        {
            if (!saved)
                return;
            Log.Message("Picture saved to " + path);
            UIUserInfo.Inst?.ShowNotiText(TextNotiType.MiniaturePictureSave, saveResultPos, null);
            Analytics.LogDesignEvent(EVENT_SAVE);
        });
    }

    public void OnClickShare()
    {
        if (texture2DSave is null || pictureImage is not { } png)
            return;
        try
        {
            string subject = string.Format(CultureInfo.InvariantCulture, "{0}", ALBUM);
            PlatformServices.Current.Share.ShareImage(png, SHARE_FILE, subject, roomNameText?.Value ?? "", OnShare);
        }
        catch (Exception e)
        {
            Log.Error("OnClickShare " + e.Message);
        }
    }

    /// <summary>The share sheet's answer: 0 unknown, 1 shared, 2 not shared.</summary>
    public void OnShare(int shareResult, string target)
    {
        string name = shareResult switch { 1 => "Shared", 2 => "NotShared", _ => "Unknown" };
        Log.Message("OnPictureShare : " + name + "_Target : " + target);
        if (shareResult == 1)
            Analytics.LogDesignEvent(EVENT_SHARE);
    }

    /// <summary>Back to the home state: the room faces front, the camera is put back and the photo dropped.</summary>
    public void OnClickBackBtn()
    {
        if (CameraMoving)
            return;
        GameObject.SetActive(false);
        MiniatureManager.instance?.SetPicutreState(false);
        rotate?.ResetState();
        if (texture2DSave is not null)
            EngineObject.Destroy(texture2DSave);
        texture2DSave = null;
        pictureImage = null;
        if (pictureResult is not null)
            pictureResult.RenderTexture = null;
        CameraRig?.ClearPictureInfo();
    }
}

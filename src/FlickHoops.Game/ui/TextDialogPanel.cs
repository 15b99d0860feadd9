using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>A closable text box over its screen; clicks on its body stay in it. Hidden, it is gone.</summary>
public sealed class TextDialogPanel : Component, IPointerClickHandler
{
    public Text? _tipsText;

    public void SetText(string text)
    {
        if (_tipsText is not null) _tipsText.Value = text;
    }

    public void CloseDialog()
    {
        UiSound.PlayButton();
        GameObject.SetActive(false);
    }

    public void OnPointerClick(PointerEventData eventData) { }

    protected override void Awake() => BackKeyTarget.Add(GameObject, CloseDialog);

    protected override void OnDisable() => Destroy(GameObject);
}

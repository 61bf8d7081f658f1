/*
 * Combines a save card with a connect and a load button that share one place below it. Each public
 * Show method goes through the private Show, which sets a full default state, and then changes
 * only what differs. Source must be set before ShowSave or ShowConnect, since their texts name the
 * place.
 */
namespace Zorvane;

/// <summary>A place that may hold a save, over the one button that its state allows: connect or load.</summary>
public sealed class SaveColumn : Node
{
    /// <summary>
    /// The extra 100 below the card, 411 in all, holds the button.
    /// </summary>
    public const float ColumnHeight = SaveCard.CardHeight + 100;

    readonly SaveCard card;
    readonly Image cloud;
    readonly Label message;
    readonly Node loading;

    public SaveColumn(Action onConnect, Action onLoad)
    {
        Size = new(SaveCard.CardWidth, ColumnHeight);
        Children =
        [
            card = new SaveCard().At(Anchor.Top),
            ConnectButton = Kit.Button(CopyEnum.SETTING_BUTTON_CONNECT, Tone.Blue, onConnect)
                .Wide(Size.X)
                .At(Anchor.Bottom),
            LoadButton = Kit.Button(CopyEnum.CLOUDSAVE_BUTTON_LOAD, Tone.Green, onLoad).Wide(Size.X).At(Anchor.Bottom),
        ];
        // Seen only while the card has no player, so these parts need no hiding when a save is
        // shown.
        card.NoDataArea.With(
            cloud = Kit.Picture(G.Asset.GetSprite(SpriteType.GeneralIcon, "save_empty"), 110, 76).At(Anchor.Top, 0, -4),
            message = Kit.Paragraph("", 20).ShowingValues().Aligned(Anchor.Center).Fill(0, 0, 0, 82),
            loading = new Load().Scaled(0.7f)
        );
    }

    public TextButton ConnectButton { get; }
    public TextButton LoadButton { get; }

    public CloudDataType Source
    {
        get;
        set => card.From(field = value);
    }

    public void ShowSave(CloudSaveData? save) =>
        Show(save, SaveSource.Of(Source).NamedIn(CopyEnum.CLOUDSAVE_NO_DATA_DESC));

    public void ShowConnect()
    {
        // The order matters: Show switches the load button on and the connect button off, and the
        // next line reverses that.
        Show(null, SaveSource.Of(Source).NamedIn(CopyEnum.CLOUDSAVE_CONNECT_DESC));
        (ConnectButton.Active, LoadButton.Active) = (true, false);
    }

    public void ShowLoading()
    {
        Show(null, "");
        (loading.Active, cloud.Active) = (true, false);
    }

    /// <summary>
    /// Looks like an empty place with another text: the load button is visible but cannot be
    /// pressed.
    /// </summary>
    public void ShowFailure() => Show(null, S.Get(CopyEnum.CONFIRMATION_LOAD_DATA_FAILED));

    void Show(CloudSaveData? save, string noDataText)
    {
        card.Show(save);
        message.Text = noDataText;
        loading.Active = ConnectButton.Active = false;
        cloud.Active = LoadButton.Active = true;
        // While loading, after a failure and with an empty place, the button stays in view but
        // does nothing.
        LoadButton.Interactable = save is not null;
    }
}

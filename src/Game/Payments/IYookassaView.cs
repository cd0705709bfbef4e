namespace Vantrel.Game.Payments;

/// <summary>The modal status view of a web payment; <see cref="YookassaView"/> in the window, a recording one in tests.</summary>
public interface IYookassaView
{
    bool IsShown { get; }

    void ShowLoading(string text = YookassaTexts.LOADING);

    /// <summary>The message, an action button running <paramref name="action"/> and a cancel button that hides the view.</summary>
    void ShowError(string message, string actionText, Action action);

    /// <summary>"Ожидание оплаты.": "Оплатить" runs <paramref name="action"/>; cancel hides the view, then runs <paramref name="cancelAction"/>.</summary>
    void ShowPending(Action action, Action cancelAction);

    /// <summary>
    /// After the payment page opened: the window may never lose the focus on the desktop, so the player asks
    /// for the check; cancel hides the view, then runs <paramref name="cancelAction"/>.
    /// </summary>
    void ShowAwaitingPayment(Action checkAction, Action cancelAction);

    void ShowSucceeded();

    void Hide();

    void SetPaymentIdText(string id);

    /// <summary>Removes the view for good.</summary>
    void Destroy();
}

/// <summary>The texts of the payment view.</summary>
public static class YookassaTexts
{
    public const string LOADING = "Загрузка...";
    public const string OPENING_PAGE = "Открытие страницы оплаты...";
    public const string CHECKING = "Проверка оплаты...";
    public const string CONFIRMING = "Подтверждение оплаты...";
    public const string ERROR = "Произошла ошибка. Если вы оплатили покупку, деньги вернутся автоматически в течение 7 дней.";
    public const string SUPPORT_CHAT = "Чат поддержки";
    public const string PENDING = "Ожидание оплаты.";
    public const string PAY = "Оплатить";
    public const string SUCCEEDED = "Отплата прошла успешно. Спасибо за покупку!";
    public const string CLOSE = "Закрыть";
    public const string CANCELED = "Оплата отменена.";
    public const string CANCEL = "Отмена";
    public const string COPIED = "Скопировано в буфер обмена.";
    public const string AWAITING = "Оплатите покупку на открывшейся странице и нажмите «Проверить оплату».";
    public const string CHECK_PAYMENT = "Проверить оплату";
    public const string PAGE_NOT_OPENED = "Не удалось открыть страницу оплаты.";
}

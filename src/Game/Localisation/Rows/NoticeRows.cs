namespace EmberSky.Game.Localisation;

/// <summary>Notices shown over the menus: saving problems and similar. Columns as in <see cref="TextRows"/>; {0} is a folder.</summary>
internal static class NoticeRows
{
    public static readonly TextRow[] All =
    [
        new(Progress.SaveNotice.Key, "PROGRESS CAN'T BE SAVED: {0}", "ПРОГРЕСС НЕ СОХРАНЯЕТСЯ: {0}", "FORTSCHRITT WIRD NICHT GESPEICHERT: {0}",
            "无法保存进度：{0}", "NO SE PUEDE GUARDAR EL PROGRESO: {0}", "IMPOSSIBLE D'ENREGISTRER LA PROGRESSION : {0}",
            "IMPOSSIBILE SALVARE I PROGRESSI: {0}", "NÃO É POSSÍVEL SALVAR O PROGRESSO: {0}", "進行状況を保存できません：{0}",
            "진행 상황을 저장할 수 없습니다: {0}"),
    ];
}

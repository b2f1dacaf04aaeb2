/*
 * Holds the consent wording and picks one entry for a device language. For cuts the language code
 * down to its first part and searches Table, falling back to English, so a caller gets a text even
 * for a null or unknown code.
 */
namespace Tamberlyn.Services;

/// <summary>The consent screen's texts by system language, looked up in this order; English for every other language.</summary>
public static class ConsentTexts
{
    /// <summary>
    /// The pieces are joined with nothing between them, so the spaces at the ends of the opening
    /// and joiner are part of the wording. Where no closing is given, the full stop sits inside the
    /// privacy label and so belongs to the link; Vietnamese, Czech and German continue the sentence
    /// after it. Language codes must be lower case without a region, or For cannot match them.
    /// </summary>
    public static readonly ConsentText[] Table =
    [
        new("fr", "Bienvenue\u00A0!", "ACCEPTER ET CONTINUER",
            "En touchant Accepter et continuer, vous confirmez que vous avez lu et que vous acceptez nos ", "conditions d’utilisation",
            " et notre ", "politique de confidentialité."),
        new("pt", "Bem-vindo!", "ACEITAR E CONTINUAR", "Ao clicar em Aceitar e Continuar, você confirma que leu e aceitou nossos ",
            "Termos de Uso", " e ", "Política de Privacidade."),
        new("it", "Ti diamo il benvenuto!", "ACCETTA E CONTINUA",
            "Toccando Accetta e Continua, confermi di aver letto e accettato le nostre ", "Condizioni di Utilizzo", " e ",
            "Normativa sulla Privacy."),
        new("id", "Selamat datang!", "TERIMA DAN LANJUTKAN",
            "Dengan menekan tombol Terima dan Lanjutkan, Anda mengonfirmasi bahwa Anda telah meninjau dan menerima ", "Syarat Penggunaan",
            " dan ", "Kebijakan Privasi."),
        new("ru", "Добро пожаловать!", "ПРИНЯТЬ И ПРОДОЛЖИТЬ",
            "Нажав принять и продолжить, вы подтверждаете что ознакомились и согласились с нашими ", "Условиями использования", " и ",
            "Политикой конфиденциальности."),
        new("pl", "Witaj!", "ZAAKCEPTUJ I KONTYNUUJ",
            "Naciskając przycisk Zaakceptuj i kontynuuj, potwierdzasz, że znasz i wyrażasz zgodę na nasze ", "Warunki użytkowania", " oraz ",
            "Politykę prywatności."),
        new("vi", "Xin chào!", "CHẤP NHẬN VÀ TIẾP TỤC",
            "Bằng cách nhấn vào Chấp nhận và Tiếp tục, bạn xác nhận rằng mình đã xem và chấp nhận ", "Điều khoản Sử dụng", " và ",
            "Chính sách Bảo mật", " của chúng tôi."),
        new("es", "¡Te damos la bienvenida!", "ACEPTAR Y CONTINUAR",
            "Al tocar Aceptar y continuar, confirmas que leíste y aceptaste nuestros ", "Términos de uso", " y nuestra ",
            "Política de privacidad."),
        new("cs", "Zdravíme!", "PŘIJMOUT A POKRAČOVAT",
            "Kliknutím na tlačítko „Přijmout a pokračovat“ souhlasíte s tím, že jste si přečetli naše ", "Podmínky používání", " a ",
            "Osobní údaje", " a souhlasíte s nimi."),
        new("de", "Herzlich willkommen!", "AKZEPTIEREN UND FORTFAHREN",
            "Indem du auf „Akzeptieren und fortfahren“ tippst, bestätigst du, dass du unsere ", "Nutzungsbedingungen", " und ",
            "Datenschutzerklärung", " akzeptierst."),
    ];

    /// <summary>
    /// Kept out of Table because it is the fallback: "en" matches no entry there and arrives here
    /// like an unsupported language.
    /// </summary>
    public static readonly ConsentText English = new("en", "Welcome!", "ACCEPT AND CONTINUE",
        "By tapping Accept and Continue, you are confirming that you reviewed and accepted our ", "Terms of Use", " and ", "Privacy Policy");

    /// <summary>The texts for a system language code ("de", "pt-BR"...).</summary>
    public static ConsentText For(string? language)
    {
        // "pt-BR" and "pt_BR" both become "pt", and null becomes an empty code that matches no
        // entry. Lower-casing is invariant because under a Turkish culture "IT" would get a
        // dotless i and miss "it".
        var code = (language ?? "").Split('-', '_')[0].ToLowerInvariant();
        return Table.FirstOrDefault(t => t.Language == code) ?? English;
    }
}

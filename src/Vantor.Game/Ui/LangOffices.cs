namespace Vantor.Game.Ui;

// The office screen's own texts, in the four languages side by side. A "{0}" (and "{1}") takes a
// number or a name.
public abstract partial class Lang
{
    /// <summary>Under the office screen's title.</summary>
    public abstract string officesubtitle { get; }
    /// <summary>Above an office's income per cycle.</summary>
    public abstract string officeincome { get; }
    /// <summary>After the whole seconds of a cycle ("3 sec").</summary>
    public abstract string officesec { get; }
    /// <summary>In place of the seconds once a cycle is 1 s or less.</summary>
    public abstract string officemaxspeed { get; }
    /// <summary>Above the milestone bar.</summary>
    public abstract string officemilestone { get; }
    /// <summary>An office for sale; {0} is its income per cycle, {1} its cycle ("3 sec").</summary>
    public abstract string officeearns { get; }
    /// <summary>Above an office's purchase price.</summary>
    public abstract string officerent { get; }
    /// <summary>Under the hero slot and the manager slot of an office.</summary>
    public abstract string officehero { get; }
    public abstract string officemanager { get; }
    /// <summary>The hero chooser without any created hero.</summary>
    public abstract string officenoheroes { get; }
    /// <summary>A manager just placed; {0} is its percent.</summary>
    public abstract string officespeedmsg { get; }
    public abstract string officediscountmsg { get; }
    public abstract string officeearningsmsg { get; }
    /// <summary>On the vault while it is full.</summary>
    public abstract string officevaultfull { get; }
    /// <summary>On the shutter over the vault's upgrade before the first office.</summary>
    public abstract string officevaultlocked { get; }
    /// <summary>Above the vault upgrade's price.</summary>
    public abstract string officevaultupgrade { get; }
    /// <summary>Under the hire button once the managers reach their limit.</summary>
    public abstract string officehelperlimit { get; }
    /// <summary>The manager list before the first hire.</summary>
    public abstract string officenohelpers { get; }
    /// <summary>A manager or hero at work; {0} is the office's name.</summary>
    public abstract string officeworksat { get; }
    /// <summary>The manager list opened from the vault, where no office waits for one.</summary>
    public abstract string officepickoffice { get; }
}

public sealed partial class LangEN
{
    public override string officesubtitle => "Offices pay into the bank vault; collect it to get the cash.";
    public override string officeincome => "Income per cycle";
    public override string officesec => "sec";
    public override string officemaxspeed => "Max speed";
    public override string officemilestone => "Next milestone";
    public override string officeearns => "Earns {0} every {1}";
    public override string officerent => "RENT";
    public override string officehero => "Hero";
    public override string officemanager => "Manager";
    public override string officenoheroes => "No heroes yet. Rent a hero and create it in the lab, then assign it here.";
    public override string officespeedmsg => "SPEED INCREASED {0}%";
    public override string officediscountmsg => "{0}% DISCOUNT ON UPGRADES";
    public override string officeearningsmsg => "EARNINGS INCREASED {0}%";
    public override string officevaultfull => "VAULT FULL: collect it, or your offices stop earning";
    public override string officevaultlocked => "Rent your first office to enlarge the vault";
    public override string officevaultupgrade => "Bigger vault";
    public override string officehelperlimit => "Rent more offices to hire more managers";
    public override string officenohelpers => "No managers yet. Hire one: its kind and level are a surprise.";
    public override string officeworksat => "Works at {0}";
    public override string officepickoffice => "Open the manager slot of an office to assign one";
}

public sealed partial class LangTR
{
    public override string officesubtitle => "Ofisler banka kasasına öder; parayı almak için kasayı topla.";
    public override string officeincome => "Döngü başına gelir";
    public override string officesec => "sn";
    public override string officemaxspeed => "Azami hız";
    public override string officemilestone => "Sonraki kilometre taşı";
    public override string officeearns => "Her {1} {0} kazandırır";
    public override string officerent => "KİRALA";
    public override string officehero => "Kahraman";
    public override string officemanager => "Müdür";
    public override string officenoheroes => "Henüz kahramanın yok. Bir kahraman kirala, laboratuvarda yarat ve buraya ata.";
    public override string officespeedmsg => "HIZ %{0} ARTTI";
    public override string officediscountmsg => "YÜKSELTMELERDE %{0} İNDİRİM";
    public override string officeearningsmsg => "KAZANÇ %{0} ARTTI";
    public override string officevaultfull => "KASA DOLU: topla, yoksa ofislerin kazanmayı bırakır";
    public override string officevaultlocked => "Kasayı büyütmek için ilk ofisini kirala";
    public override string officevaultupgrade => "Daha büyük kasa";
    public override string officehelperlimit => "Daha çok müdür almak için daha çok ofis kirala";
    public override string officenohelpers => "Henüz müdürün yok. Bir tane al: türü ve seviyesi sürpriz.";
    public override string officeworksat => "Çalıştığı yer: {0}";
    public override string officepickoffice => "Atamak için bir ofisin müdür yerini aç";
}

public sealed partial class LangSP
{
    public override string officesubtitle => "Las oficinas pagan a la cámara; recógela para cobrar.";
    public override string officeincome => "Ingresos por ciclo";
    public override string officesec => "seg";
    public override string officemaxspeed => "Velocidad máx.";
    public override string officemilestone => "Próximo hito";
    public override string officeearns => "Gana {0} cada {1}";
    public override string officerent => "ALQUILAR";
    public override string officehero => "Héroe";
    public override string officemanager => "Gerente";
    public override string officenoheroes => "Aún no tienes héroes. Alquila un héroe, créalo en el laboratorio y asígnalo aquí.";
    public override string officespeedmsg => "VELOCIDAD AUMENTADA {0}%";
    public override string officediscountmsg => "{0}% DE DESCUENTO EN MEJORAS";
    public override string officeearningsmsg => "GANANCIAS AUMENTADAS {0}%";
    public override string officevaultfull => "CÁMARA LLENA: recógela o tus oficinas dejarán de ganar";
    public override string officevaultlocked => "Alquila tu primera oficina para ampliar la cámara";
    public override string officevaultupgrade => "Cámara más grande";
    public override string officehelperlimit => "Alquila más oficinas para contratar más gerentes";
    public override string officenohelpers => "Aún no tienes gerentes. Contrata uno: su tipo y nivel son una sorpresa.";
    public override string officeworksat => "Trabaja en {0}";
    public override string officepickoffice => "Abre la plaza de gerente de una oficina para asignarlo";
}

public sealed partial class LangGR
{
    public override string officesubtitle => "Büros zahlen in den Tresor ein; leere ihn für dein Geld.";
    public override string officeincome => "Einnahmen pro Zyklus";
    public override string officesec => "Sek.";
    public override string officemaxspeed => "Höchsttempo";
    public override string officemilestone => "Nächster Meilenstein";
    public override string officeearns => "Bringt {0} alle {1}";
    public override string officerent => "MIETEN";
    public override string officehero => "Held";
    public override string officemanager => "Manager";
    public override string officenoheroes => "Noch keine Helden. Miete einen Helden, erschaffe ihn im Labor und setze ihn hier ein.";
    public override string officespeedmsg => "TEMPO UM {0}% ERHÖHT";
    public override string officediscountmsg => "{0}% RABATT AUF UPGRADES";
    public override string officeearningsmsg => "EINNAHMEN UM {0}% ERHÖHT";
    public override string officevaultfull => "TRESOR VOLL: leere ihn, sonst verdienen deine Büros nichts";
    public override string officevaultlocked => "Miete dein erstes Büro, um den Tresor zu vergrößern";
    public override string officevaultupgrade => "Größerer Tresor";
    public override string officehelperlimit => "Miete mehr Büros, um mehr Manager einzustellen";
    public override string officenohelpers => "Noch keine Manager. Stelle einen ein: Art und Stufe sind eine Überraschung.";
    public override string officeworksat => "Arbeitet in: {0}";
    public override string officepickoffice => "Öffne den Managerplatz eines Büros, um ihn einzusetzen";
}

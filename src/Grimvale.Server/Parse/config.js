'use strict';
// The configuration of a Parse Server 9.10 for the game, for its command line:
//   parse-server src/Grimvale.Server/Parse/config.js
// The database address and the master key come from the environment (PARSE_SERVER_DATABASE_URI,
// PARSE_SERVER_MASTER_KEY), like any other option that should override these; docs/server.md shows a whole command.

const crypto = require('crypto');
const fs = require('fs');
const net = require('net');
const os = require('os');
const path = require('path');
const rules = require('./rules');
const store = require('./store');
const { holdConnections } = require('./connections');
const { newFairShare } = require('./fairShare');

// As the game reads settings.ini: the build writes what this set-up needs.
function packageName() {
  const file = path.join(__dirname, '..', '..', '..', 'artifacts', 'content', 'server', 'settings.json');
  if (!fs.existsSync(file)) {
    throw new Error(`${file} is missing: build the game first (dotnet build -c Release src/Grimvale.Server).`);
  }
  return JSON.parse(fs.readFileSync(file, 'utf8')).PackageName;
}

const appId = process.env.PARSE_SERVER_APPLICATION_ID || packageName();
const port = Number(process.env.PORT || 1337);
const mountPath = `/parse/${appId}`;

const maxBodyBytes = rules.requestBytes;

// The server runs on several processes (its cluster option), each taking connections as they come: one a processor and at most 8, unless
// PARSE_SERVER_CLUSTER says how many, or "true" for one a processor, as the server itself reads it. Every limit that
// must hold for all of them together is counted in the database; the few that each process keeps for itself (requests
// and connections under way) are divided among them.
function processCount() {
  const given = process.env.PARSE_SERVER_CLUSTER;
  if (given === undefined || given === '') {
    return Math.min(8, os.cpus().length);
  }
  if (given === 'true') {
    return os.cpus().length;
  }
  return given === 'false' ? 1 : Math.max(1, Number(given) || 1);
}
const processes = processCount();
holdConnections({ perAddress: 64, processes });

// The server's own machine is the operator's and the game's own, which the rate limit does not count either.
const ownMachine = new Set(['127.0.0.1', '::1', '::ffff:127.0.0.1']);

// A log-in checks a password, which takes the server's processor for a while: one address logs in at most
// rateLimit.logIns times in rateLimit.logInSeconds, as on the built-in server, far below its other requests; the game
// logs in once a start. (A sign-up, which also makes a password's digest, is held to the address's quota of the day.)
const logIns = { most: rules.rateLimit.logIns, seconds: rules.rateLimit.logInSeconds };
// A body above 64 KiB (a cloud save) takes a process a while to read, check and store: one address sends at most this
// many in a minute, which the game, uploading a save now and then, never comes near.
const largeBodiesOfAnAddress = { most: 12, seconds: 60 };

function refuse(response, status, code, error) {
  response.status(status).json({ code, error });
}

const queryParameters = new Set(['where', 'keys', 'limit', 'count']);
const wholeLimit = /^[0-9]{1,9}$/;
const { inValues, orClauses, depth: conditionDepth } = rules.conditionLimits;
// A body holds a query's where one level down; nothing that the game writes nests deeper.
const bodyDepth = conditionDepth + 1;
const listOperators = new Set(['$in', '$nin', '$all']);
const clauseOperators = new Set(['$or', '$and', '$nor']);
const tooLarge = { code: 116, error: 'The request is too large.' };

/**
 * Whether a JSON text nests objects and lists deeper than the bound, read as text before anything parses it, so that
 * no walk of a parsed value can run out of stack.
 */
function nestsDeeperThan(text, bound) {
  let level = 0;
  let inText = false;
  let escaped = false;
  for (let at = 0; at < text.length; at++) {
    const c = text.charCodeAt(at);
    if (inText) {
      if (escaped) {
        escaped = false;
      } else if (c === 0x5c) {
        escaped = true;
      } else if (c === 0x22) {
        inText = false;
      }
    } else if (c === 0x22) {
      inText = true;
    } else if (c === 0x5b || c === 0x7b) {
      if (++level > bound) {
        return true;
      }
    } else if (c === 0x5d || c === 0x7d) {
      level--;
    }
  }
  return false;
}

/** Parses a JSON text of a request, refusing one that nests too deeply. Returns { value } or { problem }. */
function parseJson(text, bound) {
  if (nestsDeeperThan(text, bound)) {
    return { problem: { code: 107, error: `A request may nest at most ${bound} levels.` } };
  }
  try {
    return { value: JSON.parse(text) };
  } catch {
    return { problem: { code: 107, error: 'Invalid JSON.' } };
  }
}

/**
 * The first thing in a parsed value that the database answers with an internal error or a long stall rather than a
 * refusal: a text or a name holding NUL, or a list or clause operator longer than a condition may be. The walk keeps
 * its own list of what is left to look at, so that its depth costs no stack.
 */
function badContent(root) {
  const left = [root];
  while (left.length > 0) {
    const value = left.pop();
    if (typeof value === 'string') {
      if (value.includes('\u0000')) {
        return { code: 107, error: 'A text may not hold the character NUL.' };
      }
    } else if (value && typeof value === 'object') {
      for (const [name, item] of Array.isArray(value) ? value.entries() : Object.entries(value)) {
        if (typeof name === 'string' && name.includes('\u0000')) {
          return { code: 107, error: 'A text may not hold the character NUL.' };
        }
        if (Array.isArray(item) && ((listOperators.has(name) && item.length > inValues) || (clauseOperators.has(name) && item.length > orClauses))) {
          return { code: 102, error: `A condition may hold at most ${inValues} values and ${orClauses} clauses.` };
        }
        left.push(item);
      }
    }
  }
  return undefined;
}

/** An access list maps "*" or a user's object id to its "read" and "write" flags, as the built-in server requires. */
function isAcl(acl) {
  return Boolean(acl) && typeof acl === 'object' && !Array.isArray(acl)
    && Object.values(acl).every(rights => rights && typeof rights === 'object' && !Array.isArray(rights)
      && Object.entries(rights).every(([right, flag]) => (right === 'read' || right === 'write') && typeof flag === 'boolean'));
}

/**
 * What the database answers with an internal error rather than a refusal, in a query's parameters: one that the game
 * does not use (such as a skip below zero), a limit that is no whole number, a where that is no object, a condition
 * too large or too deep. Returns the refusal.
 */
function badQuery(parameters) {
  const unknown = Object.keys(parameters).find(name => !queryParameters.has(name) && !name.startsWith('_'));
  if (unknown !== undefined) {
    return { code: 102, error: `Invalid parameter for query: ${unknown}` };
  }
  const { limit, where } = parameters;
  if (limit !== undefined && !(typeof limit === 'number' ? Number.isInteger(limit) && limit >= 0 && limit < 1e9 : wholeLimit.test(String(limit)))) {
    return { code: 102, error: 'The limit must be a whole number.' };
  }
  if (where === undefined) {
    return undefined;
  }
  let conditions = where;
  if (typeof where === 'string') {
    const parsed = parseJson(where, conditionDepth);
    if (parsed.problem) {
      return parsed.problem;
    }
    conditions = parsed.value;
  } else if (nestsDeeperThan(JSON.stringify(where), conditionDepth)) {
    return { code: 102, error: `A condition may nest at most ${conditionDepth} levels.` };
  }
  if (!conditions || typeof conditions !== 'object' || Array.isArray(conditions)) {
    return { code: 102, error: 'The conditions of a query are an object.' };
  }
  return badContent(conditions);
}

// Values that the server chokes on rather than refuses: a date that does not parse, or a file, ends the whole process
// when a trigger refuses its row, and an increment of a text or by something that is not a number answers 500. The
// game sends texts, numbers, flags, dates and increments, which the built-in server alone knows too, and refuses
// anything else with these same codes.
function badValue(className, body) {
  if (!body || typeof body !== 'object' || Array.isArray(body)) {
    return undefined;
  }
  const rule = className ? rules.classes[className] : undefined;
  const notAValue = { code: 111, error: 'A value must be a text, a number, a flag or a date.' };
  for (const [name, value] of Object.entries(body)) {
    if (name === 'ACL' || value === null || typeof value !== 'object') {
      continue;
    }
    if (value.__op !== undefined) {
      if (value.__op !== 'Increment' || typeof value.amount !== 'number' || !Number.isFinite(value.amount)) {
        return { code: 107, error: 'The only field operation is an increment by a number.' };
      }
      const type = rule ? rule.fields[name] : undefined;
      if (type !== undefined && type !== 'Number') {
        return { code: 111, error: `Schema mismatch for ${className}.${name}; expected ${type} but got Number.` };
      }
    } else if (Array.isArray(value) || value.__type !== 'Date' || Object.keys(value).length !== 2
      || typeof value.iso !== 'string' || !isStamp(value.iso)) {
      return notAValue;
    }
  }
  return undefined;
}

// A date as the protocol writes it, of a year that the database can hold, as the built-in server requires.
function isStamp(iso) {
  return /^[0-9]{4}-[0-9]{2}-[0-9]{2}T[0-9]{2}:[0-9]{2}:[0-9]{2}(\.[0-9]{1,3})?Z$/.test(iso) && !Number.isNaN(Date.parse(iso));
}

// The server routes its paths without regard to capitals, and a path may come with doubled slashes or escapes; the
// checks here compare paths exactly, so only the one spelling of each path that the game uses is let through: the
// mount path as it is, then route words in small letters and names of letters, digits and underscores.
const canonicalPath = new RegExp(`^${mountPath.replace(/[.*+?^${}()|[\]\\]/g, '\\$&')}(/[a-z]+(/[A-Za-z0-9_]+)*)?/?$`);

// What a body may hold whatever its route: a query, or a row of a small class.
const smallBody = 65536;

/**
 * The most bytes that a body to this route may hold: a row of its class, its texts escaped, or a query. Nobody signed in
 * writes more than a small row, such as a log or a counted download.
 */
function bodyLimit(request, className) {
  const rule = className ? rules.classes[className] : rules.classes._User;
  const rowBytes = rule ? rule.maxBytes : rules.otherMaxBytes;
  // A master key counts only when it is the operator's: a wrong one is a stranger's like no key at all.
  const signedIn = request.headers['x-parse-session-token'] !== undefined || isOperator(request);
  // The body holds the row's fields, written as the row's size counts them, and a little besides.
  return signedIn ? Math.min(maxBodyBytes, rowBytes + smallBody) : smallBody;
}

// How many bodies each address is sending at once. One address may send as many as the rate limit answers at once and
// lets wait; past that a body is refused before it is read, so that many large bodies cost no more than those.
const reading = new Map();
const readingAtOnce = rules.rateLimit.concurrent + rules.rateLimit.waiting;

// A body must keep arriving: after its first seconds, one that has come slower than this on average is closed with 408,
// so that a body sent a byte at a time holds no place for long.
const bodyRate = { bytesPerSecond: 240, graceSeconds: 5 };

/**
 * Reads a body to its limit. Past the limit it keeps nothing, and answers once the client has sent the rest, so that the
 * client hears the answer; a body far past the limit is cut off, and so is one that arrives too slowly.
 */
function readBody(request, response, limit, then) {
  const declared = Number(request.headers['content-length'] || 0);
  const chunks = [];
  let size = 0;
  // Counted from the request's arrival, so that a body that waited behind its address's other requests is no faster.
  const started = request.grimvaleArrived || Date.now();
  const tooMuch = () => size > limit || declared > limit;
  const answer = () => {
    if (!response.headersSent) {
      response.set('Connection', 'close');
      refuse(response, 413, tooLarge.code, tooLarge.error);
    }
  };
  const watch = setInterval(() => {
    const seconds = (Date.now() - started) / 1000;
    if (seconds >= bodyRate.graceSeconds && size < bodyRate.bytesPerSecond * seconds) {
      clearInterval(watch);
      if (!response.headersSent) {
        response.set('Connection', 'close');
        refuse(response, 408, 124, 'The body arrived too slowly.');
      }
      request.destroy();
    }
  }, 1000);
  request.on('close', () => clearInterval(watch));
  request.on('data', chunk => {
    size += chunk.length;
    if (!tooMuch()) {
      chunks.push(chunk);
    } else if (size > 4 * maxBodyBytes) {
      answer();
      request.destroy();
    }
  });
  request.on('end', () => {
    clearInterval(watch);
    if (tooMuch()) {
      answer();
    } else {
      then(Buffer.concat(chunks).toString('utf8'));
    }
  });
}

// Anyone but the operator finds rows of a class by an index or with no condition at all (the cloud code refuses any
// other query). A query with no condition of a class that the rules index still reads every row when it counts them, as
// the ranking does. However many addresses send them, only a few such scans run at once and a few more wait; the rest
// are told to wait (429), so that scans cannot hold up the queries that an index answers, such as every player's own.
const scans = newGate(Math.ceil(rules.rateLimit.concurrent / processes), Math.ceil(rules.rateLimit.waiting / processes));
// A large body takes a process's one thread for a while to check and store, whoever sends it; once read, only one is
// handled at once, so that everyone else's requests are answered in between. Each address reads one large body at a
// time in a process, so that nobody's slow bodies keep another's from being read.
const largeBodies = newGate(1, rules.rateLimit.waiting);
const readingLarge = new Set();
// Each address has a few of its requests answered at once (its share of rateLimit.concurrent in each process) and lets
// a few more wait, like the built-in server, and the process's time is shared by address rather than by request.
const fairShare = newFairShare({
  running: 2, perAddress: Math.ceil(rules.rateLimit.concurrent / processes), waitingPerAddress: rules.rateLimit.waiting,
});

function newGate(most, mostWaiting) {
  return { running: 0, waiting: [], most, mostWaiting };
}

function isScan(className, where) {
  const rule = rules.classes[className];
  const isIndexed = Boolean(rule) && rules.indexed.some(field => Object.prototype.hasOwnProperty.call(rule.fields, field));
  let conditions = where || {};
  if (typeof where === 'string') {
    try {
      conditions = JSON.parse(where);
    } catch {
      return false;
    }
  }
  return isIndexed && Boolean(conditions) && typeof conditions === 'object' && Object.keys(conditions).length === 0;
}

/** Lets a request go on, a scan once one of the few places for scans is free. */
function whenItMayRun(request, response, className, where, go) {
  if (!className || !isCounted(request) || request.grimvaleScanning || !isScan(className, where)) {
    go();
    return;
  }
  through(scans, response, go);
}

/** Lets a request go on once the gate has a free place, lets it wait while a few wait, or tells it to wait (429). */
function through(gate, response, go) {
  let closed = false;
  const start = () => {
    // A request that went away while it waited passes its place on.
    if (closed) {
      finished();
      return;
    }
    response.on('close', finished);
    go();
  };
  function finished() {
    const next = gate.waiting.shift();
    if (next) {
      next();
    } else {
      gate.running--;
    }
  }
  response.on('close', () => {
    closed = true;
    const at = gate.waiting.indexOf(start);
    if (at >= 0) {
      gate.waiting.splice(at, 1);
    }
  });
  if (gate.running < gate.most) {
    gate.running++;
    start();
  } else if (gate.waiting.length < gate.mostWaiting) {
    gate.waiting.push(start);
  } else {
    response.set('Connection', 'close');
    refuse(response, 429, 155, 'Too many requests.');
  }
}

let operatorPlaces;
/** Whether an address may use the master key: one of the server's masterKeyIps, by address or range. */
function mayUseMasterKey(config, ip) {
  if (!operatorPlaces) {
    operatorPlaces = { ipv4: new net.BlockList(), ipv6: new net.BlockList() };
    for (const entry of config.masterKeyIps || []) {
      const [address, bits] = entry.split('/');
      const family = net.isIPv4(address) ? 'ipv4' : 'ipv6';
      if (bits === undefined) {
        operatorPlaces[family].addAddress(address, family);
      } else {
        operatorPlaces[family].addSubnet(address, Number(bits), family);
      }
    }
  }
  const v4 = ip.startsWith('::ffff:') && net.isIPv4(ip.slice(7)) ? ip.slice(7) : undefined;
  return v4 !== undefined ? operatorPlaces.ipv4.check(v4, 'ipv4') || operatorPlaces.ipv6.check(ip, 'ipv6')
    : net.isIPv4(ip) ? operatorPlaces.ipv4.check(ip, 'ipv4') : operatorPlaces.ipv6.check(ip, 'ipv6');
}

const digest = text => crypto.createHash('sha256').update(String(text), 'utf8').digest();

/**
 * Whether the request is the operator's: it carries the master key, compared in constant time, and comes from where the
 * server takes that key. Anyone else who sends the header is a stranger like any other.
 */
function isOperator(request) {
  const sent = request.headers['x-parse-master-key'];
  if (typeof sent !== 'string' || !request.ip) {
    return false;
  }
  const config = store.serverConfig();
  const key = config && typeof config.masterKey === 'string' ? config.masterKey : process.env.PARSE_SERVER_MASTER_KEY;
  return typeof key === 'string' && key.length > 0 && crypto.timingSafeEqual(digest(sent), digest(key))
    && mayUseMasterKey(config || {}, request.ip);
}

/** Whether the limits count the request: neither the operator's nor one from the server's own machine. */
function isCounted(request) {
  if (request.grimvaleCounted === undefined) {
    request.grimvaleCounted = Boolean(request.ip) && !ownMachine.has(request.ip) && !isOperator(request);
  }
  return request.grimvaleCounted;
}

// Before the server itself: a class that the rules do not list gets its guard from the cloud code, and a write's fields
// are checked for names the protocol allows. A trigger's copy of the row would drop the whole write for one bad name
// and store an empty row; the server without triggers refuses it, and so does this.
function checkRequests(request, response, next) {
  // The server's own rate limit answers 429 with the code of a failed connection; the protocol has one for this. The
  // cloud code's refusals of that code (a quota, a player's rows) come as 400, and are told to wait as the limit's are.
  const json = response.json.bind(response);
  response.json = body => {
    if (response.statusCode === 429 && body && body.code === 100) {
      return json({ ...body, code: 155 });
    }
    if (response.statusCode === 400 && body && body.code === 155) {
      response.status(429);
    }
    return json(body);
  };
  if (request.method === 'DELETE') {
    request.headers[rules.deletingHeader] = 'yes';
  } else {
    delete request.headers[rules.deletingHeader];
  }
  // A place that the cloud code holds for a new row is given up once the reply is sent, when the row is stored or
  // refused; if the client went away first, once the server is surely done with it.
  request.grimvaleArrived = Date.now();
  const id = crypto.randomUUID();
  request.headers[rules.requestHeader] = id;
  response.on('close', () => {
    const release = () => store.releaseCreate(id).catch(() => undefined);
    if (response.writableFinished) {
      release();
    } else {
      setTimeout(release, 60000).unref();
    }
  });
  if (!isCounted(request)) {
    checkRequest(request, response, next);
    return;
  }
  const address = request.ip;
  const route = request.path.slice(mountPath.length).toLowerCase();
  const checksPassword = /^\/login\/?$/.test(route);
  const isLarge = Number(request.headers['content-length'] || 0) > smallBody || request.headers['transfer-encoding'] !== undefined;
  // A refused body is not read: a large one's connection is closed once the answer is out.
  const refuseNow = () => {
    response.set('Connection', 'close');
    if (isLarge) {
      response.on('finish', () => request.destroy());
    } else {
      request.resume();
    }
    refuse(response, 429, 155, 'Too many requests.');
  };
  // The rate limit and the log-ins of an address are counted in the database, for all processes together.
  store.take(address, 'requests', rules.rateLimit.seconds, rules.rateLimit.requests)
    .then(counted => counted && (!checksPassword || store.take(address, 'logIns', logIns.seconds, logIns.most)))
    .then(counted => counted && (!isLarge || store.take(address, 'largeBodies', largeBodiesOfAnAddress.seconds,
      largeBodiesOfAnAddress.most)))
    .then(counted => {
      // A client that went away while it was counted takes no place: its response has closed, and the places below,
      // which are given back when it closes, would never be.
      if (response.closed) {
        return;
      }
      if (!counted) {
        refuseNow();
        return;
      }
      // A large body takes its turns of its own below, one at a time, and holds none of the address's places here.
      if (isLarge) {
        checkRequest(request, response, next);
        return;
      }
      const share = () => fairShare.through(address, response, () => checkRequest(request, response, next), refuseNow);
      // A scan waits for its few places first, so that scans are told to wait rather than fill everyone's lines.
      const other = /^\/classes\/([^/]+)\/?$/.exec(request.path.slice(mountPath.length));
      if (request.method === 'GET' && other && isScan(other[1], request.query.where)) {
        request.grimvaleScanning = true;
        through(scans, response, share);
      } else {
        share();
      }
    }, error => {
      console.error(`Could not count a request of ${address}: ${error.message}`);
      response.set('Connection', 'close');
      refuse(response, 503, 1, 'The server could not count this request; try again.');
      request.resume();
    });
}

function checkRequest(request, response, next) {
  if (!canonicalPath.test(request.path)) {
    refuse(response, 404, 119, 'There is nothing at this path.');
    request.resume();
    return;
  }
  const route = request.path.slice(mountPath.length);
  const other = /^\/classes\/([^/]+)/.exec(route);
  const className = other ? other[1] : undefined;
  if (className && rules.isName(className)) {
    require('./cloud').guardOtherClass(className);
  }
  // A query's parameters reach the database as they stand, which answers 500 to some. Every parameter is a text; one
  // written in brackets would come as an object.
  const parameters = Object.values(request.query);
  const badParameter = parameters.some(value => typeof value !== 'string') ? { code: 102, error: 'A parameter is a text.' }
    : parameters.some(value => value.includes('\u0000')) ? { code: 107, error: 'A text may not hold the character NUL.' }
      : request.method === 'GET' && className ? badQuery(request.query) : undefined;
  if (badParameter) {
    refuse(response, 400, badParameter.code, badParameter.error);
    request.resume();
    return;
  }
  const hasBody = Number(request.headers['content-length'] || 0) > 0 || request.headers['transfer-encoding'] !== undefined;
  if (!hasBody || (request.headers['content-type'] || '').startsWith('multipart/')) {
    whenItMayRun(request, response, request.method === 'GET' ? className : undefined, request.query.where, next);
    return;
  }
  // Every body is read here, to a limit of its route, and nothing past the limit is kept.
  const address = request.ip;
  if (isCounted(request)) {
    if ((reading.get(address) || 0) >= readingAtOnce) {
      response.set('Connection', 'close');
      refuse(response, 429, 155, 'Too many requests.');
      request.destroy();
      return;
    }
    reading.set(address, (reading.get(address) || 0) + 1);
    response.on('close', () => {
      const left = reading.get(address) - 1;
      if (left > 0) {
        reading.set(address, left);
      } else {
        reading.delete(address);
      }
    });
  }
  const limit = bodyLimit(request, className);
  const read = () => readBody(request, response, limit, text => checkBody(request, response, next, route, className, text));
  const declared = Number(request.headers['content-length'] || 0);
  const isLarge = declared > smallBody || request.headers['content-length'] === undefined;
  // A body past its limit is refused as it is read, whichever gate it would pass.
  if (isCounted(request) && limit > smallBody && isLarge && declared <= limit) {
    if (readingLarge.has(address)) {
      response.set('Connection', 'close');
      refuse(response, 429, 155, 'Too many requests.');
      request.destroy();
      return;
    }
    readingLarge.add(address);
    let isReading = true;
    const doneReading = () => {
      if (isReading) {
        isReading = false;
        readingLarge.delete(address);
      }
    };
    response.on('close', doneReading);
    readBody(request, response, limit, text => {
      doneReading();
      through(largeBodies, response, () => checkBody(request, response, next, route, className, text));
    });
  } else {
    read();
  }
}

function checkBody(request, response, next, route, className, text) {
  const parsed = text.length > 0 ? parseJson(text, bodyDepth) : { value: {} };
  const body = parsed.value;
  const problemOf = () => {
    if (parsed.problem) {
      return parsed.problem;
    }
    const content = badContent(body);
    if (content) {
      return content;
    }
    if (!body || typeof body !== 'object' || Array.isArray(body)) {
      return undefined;
    }
    // A query may come as a POST that says it is a GET, past the checks above.
    if (body._method !== undefined) {
      return body._method === 'GET' ? badQuery(body) : { code: 119, error: 'Only a query may come in another method.' };
    }
    const isWrite = ['POST', 'PUT'].includes(request.method) && /^\/(classes|users)(\/|$)/.test(route);
    if (!isWrite) {
      return undefined;
    }
    const bad = Object.keys(body).find(name => !name.startsWith('_') && !rules.isName(name));
    if (bad !== undefined) {
      return { code: 105, error: `Invalid field name: ${bad}.` };
    }
    if (body.ACL !== undefined && !isAcl(body.ACL)) {
      return { code: 123, error: 'Invalid ACL.' };
    }
    return badValue(className, body);
  };
  const problem = problemOf();
  if (problem) {
    refuse(response, 400, problem.code, problem.error);
    return;
  }
  // The server's own reader sees the request as read, and takes this body.
  request.body = body;
  const isQuery = body && typeof body === 'object' && body._method === 'GET';
  whenItMayRun(request, response, isQuery ? className : undefined, isQuery ? body.where : undefined, next);
}

store.start(appId, rules.addressQuota.hours * 3600);

module.exports = {
  appId,
  port,
  mountPath,
  serverURL: `http://localhost:${port}${mountPath}`,
  // Loaded here rather than by its path, which the server would resolve against the current folder.
  cloud: () => require('./cloud'),
  middleware: checkRequests,

  // Every class of the rules exists from the start with its fields and their types, so nobody's first row decides
  // a type for everyone, and only the operator may change the schema or make another class.
  schema: { definitions: rules.schemaDefinitions(), lockSchemas: true },
  // Each process keeps the schema in memory; the database tells every one of them when the operator changes it.
  databaseOptions: { enableSchemaHooks: true },
  allowClientClassCreation: false,
  // As the built-in server caps a query.
  maxLimit: rules.queryRows,
  // Each address is limited as on the built-in server by checkRequests above, counted in the database for every
  // process together: the server's own rateLimit counts in each process alone. Neither the operator nor the server's
  // own machine (127.0.0.1) is counted; behind a proxy on that machine, set trustProxy to 1 so that each player's own
  // address counts.
  cluster: processes,

  // What the game never uses is closed to everyone but the operator: its requests are these.
  routeAllowList: [
    'classes/[A-Za-z][A-Za-z0-9_]*',
    'classes/[A-Za-z][A-Za-z0-9_]*/[A-Za-z0-9]+',
    'users',
    'login',
    'logout',
    // The one function is serverdate; asking for another is answered as a missing function.
    'functions/[A-Za-z0-9_]+',
    'health',
  ],
  enableAnonymousUsers: false,
  enableProductPurchaseLegacyApi: false,
  fileUpload: {
    enableForPublic: false, enableForAnonymousUser: false, enableForAuthenticatedUser: false, allowedFileUrlDomains: [],
  },

  // The safer choices that later versions of the server make by default.
  protectedFieldsSaveResponseExempt: false,
  protectedFieldsOwnerExempt: false,
  protectedFieldsTriggerExempt: true,
  readOnlyMasterKeyIps: ['127.0.0.1', '::1'],
  allowAggregationForReadOnlyMasterKey: false,
  installation: { duplicateDeviceTokenActionEnforceAuth: true },
  pages: { encodePageParamHeaders: true },
  requestComplexity: {
    includeDepth: 10, includeCount: 100, subqueryDepth: 10, queryDepth: 10, graphQLDepth: 20, graphQLFields: 200,
    batchRequestLimit: 100,
  },

  // The log goes to the console only, and keeps out what rows hold: a cloud save carries the account id.
  logsFolder: null,
  logLevels: { triggerBeforeSuccess: 'silent', triggerBeforeError: 'silent', triggerAfter: 'silent' },

  // A cloud save may hold a megabyte; the rules keep every class's rows to their own size.
  maxUploadSize: `${maxBodyBytes}b`,
};
